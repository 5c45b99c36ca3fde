using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Options;
using Orvanel.Game.Play.Flow;
using Orvanel.Game.Play.View;
using Orvanel.Game.UI.Tween;

namespace Orvanel.Game.Play.UI;

/// <summary>
/// The in-game HUD: time, score, coins, combo, the fever and skill gauges, the round's signs and overlays, the
/// board shake and the round timer; it also holds the round's child screens. Its operations are in
/// InGameUI.Operations.cs, its frame in InGameUI.Frame.cs; the widgets are made by <see cref="InGameUIBuilder"/>.
/// </summary>
public partial class InGameUI : Component
{
    /// <summary>The ticking sound of the last ten seconds.</summary>
    public const string ClockLoopSound = "eff_33";

    /// <summary>Set while a star or rainbow effect is being played out.</summary>
    public bool IsActiveSkill;

    /// <summary>The HUD plays the round's signs and runs its timer (a scene setting; a board shown by itself has neither).</summary>
    public bool PlaysRound = true;

    public Slider? FeverProgress;
    public Image? SkillProgress;
    public Image? TimeProgress;
    public Text? TimeText;
    public Node? ClockEffect;
    public Node? ReadyText, GoText, FeverText, TimeOverText;
    public Node? FeverModeBG, FeverModeTitle;
    public Text? MissionText;

    /// <summary>The mission line's panel (its title and <see cref="MissionText"/>).</summary>
    public Node? MissionLine;

    /// <summary>The keyboard focus of the round's windows.</summary>
    public FocusNavigator? Focus;
    public Node? Skill_ClickEffect;
    public Node? A_SkillGroup, A_SkillEffect;
    public Node? FeverResultGroup;
    public Text? FeverResultText;
    public Image? FeverResultChar;
    public Text? FeverResultAddValue;
    public Node? FeverResultEffect;
    public TweenPos? FeverGroupTweenPos;
    public SignAnimation? ComboTween;
    public Text? ComboCountText;

    /// <summary>The tile template of the board backdrop.</summary>
    public Image? SwitchObject;

    public Text? ScoreText, ZennyText;
    public double PastScore;
    public int PastZenny;
    public double CurScore;
    public int CurZenny;

    /// <summary>The middle pop-up layer: dims and blocks the board.</summary>
    public Node? PopUpMiddle;

    public ResultUI? GameResultUI;
    public MissionUI? GameMissionUI;
    public LastPopUI? GameLastPopUI;
    public RoundOptionUI? GameOptionUI;
    public OptionUI? SettingsUI;
    public LvUpUI? GameLvUpUI;

    public Node? ShakeObject;
    public float ShakeDuration;
    public float ShakeAmount = 0.1f;
    public float DecreaseFactor = 1f;
    public Vector3 OrigShakeObjectPos;

    /// <summary>The round timer: elapsed and total round time.</summary>
    public readonly RoundClock Clock = new();

    public NumberDirect? ScoreDirection, ZennyDirection, FeverDirection, SkillDirection;

    /// <summary>The random source of the shake.</summary>
    public Random Random = new();

    public float GameTime => Clock.GameTime;
    public float GamePlayTime => Clock.GamePlayTime;

    /// <summary>The time bar's value: 0.4 at the start to 0.83 when the time is up; the bar shows the time left.</summary>
    public float TimeFill { get; private set; } = RoundClock.FillStart;

    public const int BackdropRows = 8;
    public const int BackdropColumns = 7;
    public const float BackdropPitchX = 112f;
    public const float BackdropPitchY = 80f;

    private bool _backdropBuilt;
    private bool _created;

    protected override void Start() => CreateHud();

    /// <summary>The HUD's creation: backdrop, hidden signs, animators, child screens, the shake's rest position.</summary>
    public void CreateHud()
    {
        BuildBoardBackdrop();
        if (_created) return;
        _created = true;
        ReadyText?.SetActive(false);
        GoText?.SetActive(false);
        ScoreDirection ??= new NumberDirect();
        ZennyDirection ??= new NumberDirect();
        FeverDirection ??= new NumberDirect();
        SkillDirection ??= new NumberDirect();
        GameResultUI?.InitResultUI();
        if (ShakeObject != null) OrigShakeObjectPos = ShakeObject.LocalPosition;
        if (MissionText != null) MissionText.Font = GameManager.Instance.GameFont ?? Font.Default;
    }

    /// <summary>
    /// Lays copies of the tile template on 8 rows and 7 columns, at the board's pitches from the template's cell,
    /// wherever column + row is odd.
    /// </summary>
    public void BuildBoardBackdrop()
    {
        if (_backdropBuilt || SwitchObject == null) return;
        _backdropBuilt = true;
        var parent = SwitchObject.Node.Parent!;
        var origin = SwitchObject.Node.LocalPosition;
        for (int r = 0; r < BackdropRows; r++)
        {
            for (int i = 0; i < BackdropColumns; i++)
            {
                if ((i + r) % 2 == 0) continue;
                var tile = parent.AddChild("Tile");
                tile.LocalPosition = origin + new Vector3(BackdropPitchX * i, -BackdropPitchY * r, 0f);
                tile.LocalScale = Vector3.One;
                var image = tile.AddComponent<Image>();
                image.Sprite = SwitchObject.Sprite;
                image.Size = SwitchObject.Size;
                image.Color = SwitchObject.Color;
                image.RaycastTarget = false;
                tile.SetActive(true);
            }
        }
    }
}
