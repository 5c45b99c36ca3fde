/*
 * Turns the simulation's callbacks into pictures, sound and messages. The explicit interface
 * members are reachable only through IRoundView, and they pass each report on to the HUD, the
 * pools or the scene's own methods in its other partials. Nothing here works out points or
 * removals; where a figure is needed, it is read back from Sim. Presentations come as a start and
 * an end, and the end undoes what the start put on screen.
 */
using Orvanel.Define;
using Orvanel.Game.UI;
using Orvanel.Round.Simulation;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Play;

// The scene as the round's presenter: what the round tells, the scene shows.
public partial class GameScene : IRoundView
{
    void IRoundView.Sign(RoundSign sign)
    {
        // Without a HUD the signs show nothing, yet ReelStopped and RoundOver still send their
        // messages on the bus.
        var hud = GameUI;
        switch (sign)
        {
            case RoundSign.Ready: hud?.GameReady(); break;
            case RoundSign.Go: hud?.GameGoDirecton(); break;
            case RoundSign.Started: hud?.GoText?.SetActive(false); break;
            case RoundSign.Fever: hud?.SetFeverText(true); break;
            case RoundSign.FeverHidden: hud?.OnFeverTextDirect(); break;
            case RoundSign.LastSeconds: hud?.ShowLastSeconds(); break;
            case RoundSign.TimeOver: hud?.TimeOverEvent(); break;
            case RoundSign.LastBonusScreen: hud?.GameOverDirecton(); break;
            case RoundSign.LeverReady: hud?.GameLastPopUI?.OnTitleFinishEvent(); break;
            case RoundSign.ReelStopped:
                hud?.GameLastPopUI?.ReelStopped();
                // Told on the bus as before; the round itself goes on with the slot it drew.
                EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_LAST_POP_FINISH, Sim!.ReelSlot);
                break;
            case RoundSign.RoundOver: EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_LAST_BUBLE_FINISH, null); break;
        }
    }

    void IRoundView.BoardLaidOut() => CreateNodeList();

    void IRoundView.BoardHidden()
    {
        // The block pool is null until GameBlockPoolData first runs, in which case only the node
        // lists are reset.
        ResetNodList();
        BlockPoolManager?.RemoveAll();
    }

    void IRoundView.CellRemoved(int view, int oldKind, int newKind) => RemoveNodeList(view, oldKind, newKind);

    void IRoundView.BubbleMade(int view, int kind) => CreateBuble(view, kind);

    void IRoundView.Sweep(E_BUBLE_TYPE type, int view) => ActiveLineEffect(type, view);

    void IRoundView.PresentationStarted(RoundPresentation presentation, int view)
    {
        // FeverResult has no case here because its figures arrive through IRoundView.FeverResult;
        // only its end is handled as a presentation. A rainbow may come with view −1, which means
        // no source cell.
        switch (presentation)
        {
            case RoundPresentation.Star: StarBubleCheck(view); break;
            case RoundPresentation.Rainbow: RainBowBubleCheck(view); break;
            case RoundPresentation.Skill: AvatarSkillDir(); break;
        }
    }

    void IRoundView.PresentationEnded(RoundPresentation presentation)
    {
        // Star and Rainbow must end with their own case, since that clears the IsActiveSkill flag
        // and the shade their start set.
        switch (presentation)
        {
            case RoundPresentation.Star: StarFinished(); break;
            case RoundPresentation.Rainbow: RainbowFinished(); break;
            case RoundPresentation.Skill: SkillFinished(); break;
            case RoundPresentation.FeverResult: GameUI?.FeverResultEnded(); break;
        }
    }

    /// <summary>
    /// A view outside EffectPool, such as −1, floats the points from the board's origin. Avatar
    /// growth is judged on GameScore as it stands during this call, not on the points passed.
    /// </summary>
    void IRoundView.Popped(int view, int points) => ClickAfterLogic(view, points);

    void IRoundView.FeverMode(bool on) => SetFeverLook(on);

    void IRoundView.FeverResult(double points, int multiplier) => GameUI?.SetFeverResult(points, multiplier);

    void IRoundView.Hint(bool shown, int view) => HintActive(shown, view);

    void IRoundView.ReelStarted(int slot) => GameUI?.GameLastPopUI?.Spin(slot);

    void IRoundView.Sound(string name) => PlayEffectSound(name);

    void IRoundView.Music(string? name)
    {
        if (name == null) BackgroundMusic.Stop();
        else BackgroundMusic.Play(name);
    }

    /// <summary>
    /// The figures are bit flags, so Score and Coins together refresh those two and leave the rest
    /// of the HUD as it was.
    /// </summary>
    void IRoundView.Changed(RoundFigures figures) => CalcGameScore(figures);
}
