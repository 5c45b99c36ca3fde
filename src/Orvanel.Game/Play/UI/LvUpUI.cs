using System.Globalization;
using System.Numerics;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Play.View;
using Orvanel.Game.UI;
using Orvanel.Game.UI.Tween;
using Orvanel.GameData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Play.UI;

/// <summary>
/// The player's level-up window at a round's end: the new level and what it paid (gems, energy) and the new level
/// bonus. Closing it lets the round's end go on with the missions.
/// </summary>
public sealed partial class LvUpUI : Component, IRoundWindow
{
    /// <summary>Degrees a second the rays behind the level turn: slow, so nothing flickers.</summary>
    public const float RaysTurn = 15f;

    public Image? Effect;
    public readonly List<LvUpSlot> RewardItem = new();
    public Text? LevelText, TitleText, ButtonText;
    public Button? CloseButton;
    public TweenScale? OpenTween;

    public bool IsShown => Node.ActiveSelf;

    public void InitLvUpUI()
    {
        OpenTween = GetComponent<TweenScale>();
        if (CloseButton != null) CloseButton.OnClick += OnLevelUpClose;
    }

    /// <summary>The new level (also the player's level from now on) and one line per reward, in order.</summary>
    public void SetLvUpData(int Level, List<LvSlotData> List)
    {
        UserData.Instance.UserLevel = Level;
        if (LevelText != null) LevelText.Value = "LV." + Level.ToString(CultureInfo.InvariantCulture);
        if (TitleText != null) TitleText.Value = RoundText.Get("ui_27");
        if (ButtonText != null) ButtonText.Value = RoundText.Get(RoundTextKeys.Close);
        foreach (var line in RewardItem) line.Clear();
        for (int i = 0; i < List.Count && i < RewardItem.Count; i++) Fill(RewardItem[i], List[i]);
    }

    private static void Fill(LvUpSlot line, LvSlotData data)
    {
        switch (data.Type)
        {
            case E_LV_SLOT_TYPE.E_CASH:
                ShowIcon(line, "jewel");
                if (line.Name != null) line.Name.Value = Whole("Public_ui_003", data.Value);
                break;
            case E_LV_SLOT_TYPE.E_SHINE:
                ShowIcon(line, "shine");
                if (line.Name != null) line.Name.Value = Whole("Public_ui_005", data.Value);
                break;
            case E_LV_SLOT_TYPE.E_BONUS:
                line.ItemIcon?.Node.SetActive(false);
                if (line.Name != null) line.Name.Value = RoundText.Get("Public_ui_024");
                if (line.Price != null) line.Price.Value = NumberText.Rise(data.Value);
                break;
        }
    }

    /// <summary>The item's name, "x" and the amount as a whole number.</summary>
    private static string Whole(string nameKey, float value) =>
        RoundText.Get(nameKey) + " x" + ((int)value).ToString(CultureInfo.InvariantCulture);

    private static void ShowIcon(LvUpSlot line, string sprite)
    {
        if (line.ItemIcon == null) return;
        line.ItemIcon.Node.SetActive(true);
        if (!LobbyArt.Apply(line.ItemIcon, LobbyArt.Find(sprite))) line.ItemIcon.Color = sprite == "jewel" ? LobbyPalette.Gem : LobbyPalette.Energy;
    }

    /// <summary>Shows the window growing in with its sound, or hides it with its growth ended.</summary>
    public void OpenLvUpUI(bool Show)
    {
        if (!Show)
        {
            Node.SetActive(false);
            OpenTween?.StopTween();
            Node.LocalScale = Vector3.One;
            return;
        }
        Node.SetActive(true);
        Node.SetAsLastSibling();
        EffectSound.Play("eff_45");
        if (OpenTween == null) return;
        Node.LocalScale = Vector3.Zero;
        OpenTween.CurValue = Vector3.Zero;
        OpenTween.TargetValue = Vector3.One;
        OpenTween.StartCallback();
    }

    /// <summary>The close button: the round's end goes on with the missions.</summary>
    public void OnLevelUpClose()
    {
        if (!IsShown) return;
        OpenLvUpUI(false);
        EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_MISSION_CONNECT, null);
    }

    public void Close() => OnLevelUpClose();

    protected override void Update()
    {
        if (Effect is { Node.ActiveSelf: true }) CalmEffects.Turn(Effect.Node, RaysTurn * Time.UnscaledDeltaTime);
    }
}
