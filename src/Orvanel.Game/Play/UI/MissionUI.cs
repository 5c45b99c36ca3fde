using System.Collections;
using System.Numerics;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Tables;
using Orvanel.Game.UI;
using Orvanel.Game.UI.Tween;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Play.UI;

/// <summary>
/// The mission window of the round's end: the step just completed, its reward (already paid by the server) and one
/// star per step of the group, lit one after the other as the window opens, while the reward line comes in after
/// the box (<see cref="Reveal"/>). Closing it, at any moment of that, lets the round's end go on.
/// </summary>
public sealed partial class MissionUI : Component, IRoundWindow
{
    public const string OpenSound = "eff_39";
    public const string StarOn = "star_on";
    public const float StarSeconds = 0.25f;

    /// <summary>The reward line: the currency's picture and "name x count".</summary>
    public Image? RewardIcon;
    public Text? RewardName;
    public Text? MissionText;
    public readonly List<Image> StarList = new();
    public TweenChain? OpenTween;

    /// <summary>The reward line's entrance once the box has grown in.</summary>
    public Reveal? RewardReveal;
    public Button? CloseButton;

    public bool IsShown => Node.ActiveSelf;

    public void InitMissionUI()
    {
        OpenTween = Node.GetComponent<TweenChain>();
        if (OpenTween != null) OpenTween.Finish.AddListener(OnOpenFinish);
        if (CloseButton != null) CloseButton.OnClick += OnMissionUIClose;
    }

    /// <summary>The reward of step <paramref name="Step"/>, the one it was paid for: the currency it adds to, the line that names it, and the step's own text.</summary>
    public void SetMissionData(int RewardID, int RewardCount, int Step)
    {
        UserData.Instance.AddCurrency(RewardID, RewardCount);
        var (icon, name) = RewardID switch
        {
            ItemIds.Energy => ("shine", "Public_ui_005"),
            ItemIds.Coins => ("gold", "Public_ui_004"),
            _ => ("jewel", "Public_ui_003"),
        };
        if (RewardIcon != null && !LobbyArt.Apply(RewardIcon, LobbyArt.Find(icon))) RewardIcon.Color = LobbyIcons.ItemColor(RewardID);
        if (RewardName != null) RewardName.Value = RoundText.Get(name) + "x" + RewardCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UpdateMissionText(Step);
    }

    /// <summary>The description of step <paramref name="Step"/> of the current group, filled with its target.</summary>
    public void UpdateMissionText(int Step)
    {
        var user = UserData.Instance;
        var mission = GameTableManager.Instance.GetMissionData(user.UserMissionID);
        if (MissionText == null) return;
        if (mission == null || Step < 0 || Step >= mission.MissionList.Count)
        {
            MissionText.Value = "";
            return;
        }
        var step = mission.MissionList[Step];
        MissionText.Value = RoundText.Format(step.Description, step.Count);
    }

    public void OpenMissionUI(bool Show)
    {
        if (!Show)
        {
            Node.SetActive(false);
            OpenTween?.AllEventFinishEvent(true);
            return;
        }
        foreach (var star in StarList) star.Node.SetActive(false);
        Node.SetActive(true);
        RewardReveal?.Hide();
        Node.SetAsLastSibling();
        EffectSound.Play(OpenSound);
        if (OpenTween == null)
        {
            OnOpenFinish();
            return;
        }
        Node.LocalScale = Vector3.Zero;
        OpenTween.RequestTween();
    }

    /// <summary>The window has grown in: the reward line comes in, the first star lights, then the others one by one.</summary>
    public void OnOpenFinish()
    {
        RewardReveal?.Play();
        if (StarList.Count > 0) StarList[0].Node.SetActive(true);
        StartRoutine(LightStars());
    }

    private IEnumerator LightStars()
    {
        for (int n = 1; n < StarList.Count; n++)
        {
            yield return new WaitForSecondsRealtime(StarSeconds);
            OnStartActiveEvent(n);
        }
    }

    /// <summary>Star <paramref name="Number"/> lights when its step is done (before the current step, or all complete).</summary>
    public void OnStartActiveEvent(int Number)
    {
        if (Number < 0 || Number >= StarList.Count) return;
        var star = StarList[Number];
        var user = UserData.Instance;
        if (!star.Node.ActiveSelf && (Number < user.UserMissionStep || user.UserMissionComplete)) star.Node.SetActive(true);
    }

    public void OnMissionUIClose()
    {
        if (!IsShown) return;
        OpenMissionUI(false);
        EventHandler.Instance.DispathMessage(M.E_ADD_SCORE, null);
    }

    public void Close() => OnMissionUIClose();
}
