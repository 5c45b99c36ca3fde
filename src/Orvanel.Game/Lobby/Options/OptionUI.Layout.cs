/*
 * Builds the options window's node tree in code and wires each control to a handler in the other
 * half of OptionUI. Build adds the component first, then lays out the rows from top to bottom with
 * a running row counter, storing in fields the controls that are updated later. The window is
 * returned hidden and with placeholder states; ShowOptionUI activates it and InitOptionData then
 * fills in the switches, language, flag and button visibility.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Tables;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Options;

public sealed partial class OptionUI
{
    /// <summary>
    /// FitLabels passes these same sizes to LabelFit, so a label is built and later refitted from
    /// one value.
    /// </summary>
    private const float LanguageSize = 28f, SmallButtonSize = 26f, WideButtonSize = 28f;

    /// <summary>The node names the tests and the tour find the window by.</summary>
    public const string NodeName = "OptionUI";

    /// <summary>
    /// Positions are centres relative to the window's centre, with y growing upwards.
    /// </summary>
    private const float LabelX = -90f, ControlX = 225f, RowStep = 88f, FirstRow = 400f;

    /// <summary>Builds the window under <paramref name="parent"/>, hidden; <paramref name="isMain"/> as the scene wants it.</summary>
    public static OptionUI Build(Node parent, bool isMain)
    {
        var size = new Vector2(660, 1160);
        var node = OptionWindowFrame.Build(parent, NodeName, new Vector2(0, -30), size);
        // The component must exist before the controls, since their click handlers are bound to
        // this instance.
        var ui = node.AddComponent<OptionUI>();
        ui.IsMain = isMain;

        ui.OptionTitle = Keyed(node, "OptionTitle", "Option_ui_01", OptionWindowFrame.TitlePosition(size), new Vector2(560, 64), 40, LobbyPalette.Ink);
        int row = 0;
        // The title reads row and the switch after it advances it, so the title has to come first;
        // swapping them would put the title one row too low.
        ui.EffectTitle = Row(node, "Effect", "Option_ui_02", row);
        ui.EffectValue = OptionSwitch.Build(node, "EffectSwitch", new Vector2(ControlX, RowY(row++)), ui.OnEffectValue);
        ui.MusicTitle = Row(node, "Music", "Option_ui_03", row);
        ui.MusicValue = OptionSwitch.Build(node, "MusicSwitch", new Vector2(ControlX, RowY(row++)), ui.OnMusicValue);
        Row(node, "Push", "Option_ui_04", row);
        ui.PushValue = OptionSwitch.Build(node, "PushSwitch", new Vector2(ControlX, RowY(row++)), ui.OnPushValue);
        Row(node, "ReducedFlash", OptionTextKeys.ReducedFlashing, row);
        ui.ReducedFlashValue = OptionSwitch.Build(node, "ReducedFlashSwitch", new Vector2(ControlX, RowY(row++)), ui.OnReducedFlashValue);
        Row(node, "StrongMark", OptionTextKeys.StrongMarks, row);
        ui.StrongMarkValue = OptionSwitch.Build(node, "StrongMarkSwitch", new Vector2(ControlX, RowY(row++)), ui.OnStrongMarkValue);

        // The language: one step left or right through the language list.
        ui.LangTitle = Row(node, "Lang", "Option_ui_05", row, 200f);
        float y = RowY(row++);
        // The arrows only change CountryNum in the edited copy; OnSaveEvent applies the language.
        ui.LeftBtn = Button(node, "LeftBtn", new Vector2(-10, y), new Vector2(64, 64), LobbyPalette.PanelDark, ui.OnLeftEvent, 34);
        ui.LeftBtn.Label.Value = "<";
        // The key is only a starting value: ChangeLangText replaces it with the chosen language's
        // key when the window opens.
        ui.Lang_Text = Keyed(node, "Lang_Text", "Language_2", new Vector2(135, y), new Vector2(210, 60), LanguageSize, LobbyPalette.Ink);
        ui.RightBtn = Button(node, "RightBtn", new Vector2(280, y), new Vector2(64, 64), LobbyPalette.PanelDark, ui.OnRightEvent, 34);
        ui.RightBtn.Label.Value = ">";

        // The flag shown beside the player's name in the ranking.
        Row(node, "Flag", OptionTextKeys.RankingFlag, row, 260f);
        y = RowY(row++);
        ui.Country = Panel(node, "Country", new Vector2(80, y), new Vector2(90, 60), LobbyPalette.Neutral, 6, false);
        ui.CountryBtn = Button(node, "CountryBtn", new Vector2(230, y), new Vector2(170, 70), LobbyPalette.PanelDark, ui.OnCountryUI, SmallButtonSize);
        BindKey(ui.CountryBtn.Label, OptionTextKeys.ChangeFlag);

        y = RowY(row++);
        ui.HelpBtn = Button(node, "HelpBtn", new Vector2(-145, y), new Vector2(270, 76), LobbyPalette.PanelDark, ui.OnHelpEvent, SmallButtonSize);
        BindKey(ui.HelpBtn.Label, OptionTextKeys.Help);
        // Mirrors HelpBtn about the centre. InitOptionData recomputes this x from HelpBtn's, or
        // sets 0 when OpenHelp is null and HelpBtn is hidden.
        ui.KeyHelpBtn = Button(node, "KeyHelpBtn", new Vector2(145, y), new Vector2(270, 76), LobbyPalette.PanelDark, ui.OnKeyHelpEvent, SmallButtonSize);
        BindKey(ui.KeyHelpBtn.Label, OptionTextKeys.KeyHelp);

        // The platform account link and the player's game id.
        ui.AndroidObject = node.AddChild("AndroidObject");
        ui.AndroidObject.LocalPosition = new Vector3(0, RowY(row++), 0);
        ui.LoginBtn = Button(ui.AndroidObject, "LoginBtn", Vector2.Zero, new Vector2(560, 76), LobbyPalette.Neutral, ui.LoginEvent, WideButtonSize);
        // PlatformColor tints this panel to show whether the account is linked.
        ui.PlatformBack = ui.LoginBtn.Panel;
        ui.PlatformBack.Sprite = LobbyArt.RoundedPanel(560, 76, 24);
        ui.PlatformText = BindKey(ui.LoginBtn.Label, "ui_59");
        // Same label as PlatformText: that field holds the component that sets the key, this one
        // the text itself.
        ui.PlatfomText = ui.LoginBtn.Label;
        ui.IOSObejct = node.AddChild("IOSObejct");
        // Shares the place of AndroidObject, so the two must not be active together; Start also
        // keeps this one off.
        ui.IOSObejct.LocalPosition = ui.AndroidObject.LocalPosition;
        ui.IOS_PlatFormBack = Panel(ui.IOSObejct, "IOS_PlatFormBack", Vector2.Zero, new Vector2(560, 76), LobbyPalette.Neutral, 24, false);
        ui.PlatformIOSText = Keyed(ui.IOSObejct, "PlatformIOSText", "ui_59", Vector2.Zero, new Vector2(540, 60), 28, LobbyPalette.InkLight);
        ui.IOSObejct.SetActive(false);
        // Row 9 gives y = 400 - 9 * 88 = -392, raised by 30 to -362 to stay clear of the bottom
        // buttons, whose top edge is at -455.
        ui.GameID_Text = Label(node, "GameID_Text", new Vector2(0, RowY(row) + 30f), new Vector2(560, 36), 22, LobbyPalette.Neutral);

        ui.CancelBtn = Button(node, "CancelBtn", new Vector2(-150, -500), new Vector2(260, 90), LobbyPalette.Neutral, ui.OnCancelEvent);
        ui.CancelName = BindKey(ui.CancelBtn.Label, "Public_ui_009");
        // Occupies the same spot as CancelBtn; InitOptionData shows one of the two, depending on
        // IsMain.
        ui.MainBtn = Button(node, "MainBtn", new Vector2(-150, -500), new Vector2(260, 90), LobbyPalette.Energy, ui.OnMainEvent);
        BindKey(ui.MainBtn.Label, "Ingame_ui_24");
        ui.SaveBtn = Button(node, "SaveBtn", new Vector2(150, -500), new Vector2(260, 90), LobbyPalette.Positive, ui.OnSaveEvent);
        ui.SaveName = BindKey(ui.SaveBtn.Label, "Option_ui_06");

        // IsShown reads the node's active state, so the window counts as closed until
        // ShowOptionUI(true).
        node.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Row 0 is at 400 and each further row 88 lower, so row 5, the language, is at -40.
    /// </summary>
    private static float RowY(int row) => FirstRow - row * RowStep;

    /// <summary>
    /// Shifts the centre so that the left edge stays at -290 whatever the width: 400 wide is
    /// centred at -90, 200 wide at -190. The narrower titles end at -90 and -30, leaving room for
    /// the wider controls of the language and flag rows.
    /// </summary>
    private static FixedText Row(Node parent, string name, string key, int row, float width = 400f) =>
        Keyed(parent, name + "Title", key, new Vector2(LabelX - (400f - width) / 2f, RowY(row)), new Vector2(width, 60), 28, LobbyPalette.Ink, TextAlign.Left);

    /// <summary>A label whose text follows its key, and the key's text component.</summary>
    public static FixedText Keyed(Node parent, string name, string key, Vector2 position, Vector2 size, float fontSize, Color color,
        TextAlign align = TextAlign.Center)
    {
        var text = FixedLabel(parent, name, key, position, size, fontSize, color, align);
        return text.Node.GetComponent<FixedText>()!;
    }
}
