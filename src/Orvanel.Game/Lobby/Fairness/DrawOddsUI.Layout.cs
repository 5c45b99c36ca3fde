/*
 * Builds the odds window's node tree once and supplies its table rows on demand. Build puts the
 * component on the backdrop that FairnessWindow returns hidden, and fills the fields that the
 * other methods write to. SetOdds later calls RowAt for each character, so rows exist only after
 * odds have arrived, and they are reused on later openings.
 */
using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Fairness;

public sealed partial class DrawOddsUI
{
    public const string NodeName = "DrawOddsUI";

    private const float ListTop = 330, ListHeight = 700, RowHeight = 44;

    public static DrawOddsUI Build(Node parent)
    {
        // Declared before the frame because the close callback captures the variable, not its
        // value: it is still null while the frame is built and set by the time a click reads it.
        DrawOddsUI? ui = null;
        var node = FairnessWindow.Build(parent, NodeName, FairnessTextKeys.OddsTitle, () => ui?.OnCloseEvent(), out var backdrop, out var close);
        ui = backdrop.AddComponent<DrawOddsUI>();
        ui.CloseBtn = close;

        FixedLabel(node, "CharHead", FairnessTextKeys.Character, new Vector2(-150, 400), new Vector2(320, 40), 26, LobbyPalette.Neutral, TextAlign.Left);
        // The draws' names take two lines where a language spells them long.
        FixedLabel(node, "CoinHead", "ui_24", new Vector2(115, 400), new Vector2(130, 60), 21, LobbyPalette.Neutral, wrap: true);
        FixedLabel(node, "GemHead", "ui_25", new Vector2(255, 400), new Vector2(130, 60), 21, LobbyPalette.Neutral, wrap: true);
        Panel(node, "Line", new Vector2(0, 372), new Vector2(620, 4), LobbyPalette.BarBack, 0, false);
        ui.Rows = node.AddChild("Rows");
        ui.StatusText = Label(node, "StatusText", new Vector2(0, 100), new Vector2(600, 120), 28, LobbyPalette.Ink, wrap: true);
        ui.SelectText = Label(node, "SelectText", new Vector2(0, -405), new Vector2(620, 70), 22, LobbyPalette.Ink, wrap: true);
        return ui;
    }

    /// <summary>Line <paramref name="index"/> of <paramref name="count"/>, made when missing, spaced so that all of them fit the list.</summary>
    private DrawOddsRow RowAt(int index, int count)
    {
        // Rows are added in index order, so RowAt(2, 3) on an empty list makes Row0 to Row2. New
        // rows miss any earlier ChangeFont call.
        while (RowList.Count <= index)
        {
            var line = Rows!.AddChild("Row" + RowList.Count);
            var row = line.AddComponent<DrawOddsRow>();
            row.Name = Label(line, "Name", new Vector2(-150, 0), new Vector2(320, 40), 26, LobbyPalette.Ink, TextAlign.Left);
            row.Coin = Label(line, "Coin", new Vector2(110, 0), new Vector2(160, 40), 26, LobbyPalette.Ink);
            row.Gem = Label(line, "Gem", new Vector2(250, 0), new Vector2(140, 40), 26, LobbyPalette.Ink);
            RowList.Add(row);
        }
        // Up to 15 rows keep the full 44 spacing; 20 rows get 700 / 20 = 35.
        float step = MathF.Min(RowHeight, ListHeight / Math.Max(1, count));
        var node = RowList[index].Node;
        node.LocalPosition = new Vector3(0, ListTop - step * index, 0);
        return RowList[index];
    }
}
