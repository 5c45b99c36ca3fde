using Orvanel.Engine;

namespace Orvanel.Game.Play;

public partial class GameScene
{
    protected override void OnEnable() => Input.FocusChanged += OnApplicationFocus;

    protected override void OnDisable() => Input.FocusChanged -= OnApplicationFocus;

    /// <summary>
    /// Every frame: the back key, a menu opened or closed over the round (a pause of the round), then as many of the
    /// round's steps as real time has passed, then the loading spinner.
    /// </summary>
    protected override void Update()
    {
        EscapeEvent();
        WatchKeys();
        SyncPause();
        RunSteps(Time.UnscaledDeltaTime);
        LoadingUpdate();
        GameUI?.ShowMissionProgress(MissionData, GameScore);
    }

    /// <summary>Game time stands still while the window has lost focus: the animations by the time scale, the round by its own flag.</summary>
    public void OnApplicationFocus(bool Value)
    {
        Time.TimeScale = Value ? 1f : 0f;
        if (Sim == null || Watching) return;
        if (Value) Sim.RegainFocus();
        else Sim.LoseFocus();
        MirrorFlags();
    }
}
