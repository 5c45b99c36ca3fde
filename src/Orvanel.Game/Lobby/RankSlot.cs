/*
 * Shows one player's line on the ranking board and offers to play that player's round back. Build
 * creates the row with its watch button hidden; Show then fills it from the server's answer,
 * leaving the visible columns to SetSlotData and deciding about the button itself. A press raises
 * Watch with the id stored by the last Show, so a row can be refilled for another player without
 * wiring the button again.
 */
using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby;

/// <summary>One row of the ranking board.</summary>
public sealed class RankSlot : Component
{
    /// <summary>The podium's stars: gold, silver and bronze.</summary>
    public const string GoldMedal = "levelinfo_03", SilverMedal = "levelinfo_02", BronzeMedal = "levelinfo_01";

    public Image? Medal, SelectChar, Country, Grade, Back;
    public Text? Rank, Level, Name, Score, MedalText;

    /// <summary>Plays the row's round back; shown only when its replay is kept.</summary>
    public LobbyButton? WatchButton;

    /// <summary>The public id of the row's player, whose round the watch button plays.</summary>
    public string GameId { get; private set; } = "";

    /// <summary>Raised with the row's public id when its watch button is pressed.</summary>
    public event Action<string>? Watch;

    /// <summary>Fills the row from the board's answer, its watch button included.</summary>
    public void Show(Orvanel.NetData.RankRowAnswer row)
    {
        SetSlotData(row.RANK, row.NICKNAME, row.SCORE, row.CHARID, row.COUNTRY, row.GRADE, row.LV);
        GameId = row.GAMEID;
        // Without an id there would be nothing to ask the replay by, so an empty one hides the
        // button even when a replay is reported.
        WatchButton?.Node.SetActive(row.REPLAY && row.GAMEID.Length > 0);
    }

    /// <summary>
    /// Fills the visible columns only; GameId and the watch button keep their state, so use Show
    /// for a row that can be watched.
    /// </summary>
    public void SetSlotData(int RankNum, string CharName, double ScoreText, int CharID, int CountryNumber, int GradeNum, int Lv)
    {
        // Ranks 1 to 3 get a medal and hide the plain number; rank 4 gives null, which does the
        // reverse.
        var medal = RankNum switch { 1 => GoldMedal, 2 => SilverMedal, 3 => BronzeMedal, _ => null };
        Medal?.Node.SetActive(medal != null);
        Rank?.Node.SetActive(medal == null);
        if (medal != null && Medal != null)
        {
            // When the star picture can't be applied, the panel is tinted instead. Only ranks 1 to
            // 3 get here, so the last case is rank 3.
            if (!LobbyArt.Apply(Medal, LobbyArt.Find(medal))) Medal.Color = RankNum switch { 1 => new Color(1f, 0.80f, 0.20f), 2 => new Color(0.78f, 0.80f, 0.85f), _ => new Color(0.80f, 0.52f, 0.30f) };
            LobbyText.Set(MedalText, RankNum.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        LobbyText.Set(Rank, RankNum.ToString(System.Globalization.CultureInfo.InvariantCulture));
        LobbyText.Set(Name, CharName);
        LobbyText.Set(Score, LobbyText.Amount(ScoreText));
        LobbyText.Set(Level, LobbyText.Level(Lv));
        LobbyIcons.ShowCharacter(SelectChar, CharID);
        LobbyFlags.Show(Country, CountryNumber);
        LobbyFlags.ShowGrade(Grade, GradeNum);
    }

    /// <summary>
    /// The row comes back without data; its position is zero, leaving the placing to the caller.
    /// </summary>
    public static RankSlot Build(Node parent, string name)
    {
        var back = Panel(parent, name, Vector2.Zero, new Vector2(640, 84), LobbyPalette.Row, 16, false);
        var slot = back.Node.AddComponent<RankSlot>();
        slot.Back = back;
        var n = back.Node;
        slot.Medal = Panel(n, "Medal", new Vector2(-280, 0), new Vector2(56, 56), LobbyPalette.Coin, 28, false);
        // A child of the medal, so it appears and disappears with it.
        slot.MedalText = Label(slot.Medal.Node, "MedalText", Vector2.Zero, new Vector2(56, 56), 28, LobbyPalette.Ink);
        // Shares the medal's place at -280, which works because SetSlotData shows just one of the
        // two.
        slot.Rank = Label(n, "Rank", new Vector2(-280, 0), new Vector2(80, 60), 28, LobbyPalette.Ink);
        slot.SelectChar = Panel(n, "SelectChar", new Vector2(-205, 0), new Vector2(60, 60), LobbyPalette.Neutral, 30, false);
        slot.Level = Label(n, "Level", new Vector2(-120, 16), new Vector2(90, 36), 20, LobbyPalette.Neutral, TextAlign.Left);
        slot.Name = Label(n, "Name", new Vector2(-60, -12), new Vector2(210, 40), 26, LobbyPalette.Ink, TextAlign.Left);
        slot.Country = Panel(n, "Country", new Vector2(72, 0), new Vector2(48, 32), LobbyPalette.Neutral, 6, false);
        slot.Grade = Panel(n, "Grade", new Vector2(120, 0), new Vector2(40, 40), LobbyPalette.Neutral, 20, false);
        slot.Score = Label(n, "Score", new Vector2(200, 18), new Vector2(150, 34), 22, LobbyPalette.Ink, TextAlign.Right);
        // The handler reads Watch and GameId at the press, not now, so later subscribers and
        // refills count. The button covers heights -38 to 0 and the score 1 to 35, so they don't
        // overlap.
        slot.WatchButton = Button(n, "WatchButton", new Vector2(268, -19), new Vector2(92, 38), LobbyPalette.Positive,
            () => slot.Watch?.Invoke(slot.GameId), 20f);
        BindKey(slot.WatchButton.Label, LobbyTextKeys.Watch);
        slot.WatchButton.Node.SetActive(false);
        return slot;
    }
}
