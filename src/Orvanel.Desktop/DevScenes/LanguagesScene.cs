using System.Numerics;
using Orvanel.Engine;
using Orvanel.TableData;

namespace Orvanel.Desktop.DevScenes;

/// <summary>
/// Development scene "languages": one sentence of the string table in each of the nine languages, each under its
/// language's name, so shaping and font fallback can be judged by eye (Thai and Devanagari marks in place, no boxes).
/// </summary>
public static class LanguagesScene
{
    public const string Name = "languages";

    /// <summary>The string-table key shown: a full sentence in every language.</summary>
    public const string SampleKey = "ui_60";

    /// <summary>Country numbers and the languages they select, in table order.</summary>
    public static readonly (int Country, string Language)[] Languages =
    [
        (1, "Korean"), (2, "English"), (3, "Chinese"), (4, "Thai"), (5, "Indonesian"),
        (6, "Portuguese (Brazil)"), (7, "Spanish"), (8, "Vietnamese"), (9, "Hindi"),
    ];

    private const float RowHeight = 128f;
    private const float FirstRowY = 500f;

    public static void Build(Scene scene)
    {
        var root = scene.Add("Languages");
        var background = root.AddComponent<Image>();
        background.Size = new Vector2(Canvas.Width, Canvas.Height);
        background.Color = Color.FromHex("#1B2440");
        background.RaycastTarget = false;

        AddText(root, "Title", $"String \"{SampleKey}\" in nine languages", new Vector2(0, 590), 30, Color.FromHex("#FFD45C"), TextAlign.Center, bold: true);

        var tables = LoadTables(out string? problem);
        for (int i = 0; i < Languages.Length; i++)
        {
            var (country, language) = Languages[i];
            float y = FirstRowY - i * RowHeight;
            var band = root.AddChild("Band" + country).AddComponent<Image>();
            band.Node.LocalPosition = new Vector3(0, y - 34, 0);
            band.Size = new Vector2(680, RowHeight - 6);
            band.Color = i % 2 == 0 ? Color.FromHex("#26335A") : Color.FromHex("#222D50");
            band.RaycastTarget = false;

            AddText(root, "Label" + country, $"{country}  {language}", new Vector2(0, y + 10), 20, Color.FromHex("#9FB4E8"), TextAlign.Left, bold: true);
            var sentence = tables?.GetString(SampleKey, country)?.Replace("/n", "\n") ?? problem ?? "(no text)";
            var text = AddText(root, "Text" + country, sentence, new Vector2(0, 0), 26, Color.White, TextAlign.Left, bold: false);
            // Texts centre vertically on their node: hang the sentence from just below its label, however many lines it has.
            text.Node.LocalPosition = new Vector3(0, y - 12 - text.PreferredSize.Y / 2, 0);
        }
    }

    private static Text AddText(Node parent, string name, string value, Vector2 position, float size, Color color, TextAlign align, bool bold)
    {
        var text = parent.AddChild(name).AddComponent<Text>();
        text.Node.LocalPosition = new Vector3(position, 0);
        text.Size = new Vector2(640, size * 2.6f);
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Align = align;
        text.Wrap = true;
        text.Font = bold ? Font.DefaultBold : Font.Default;
        return text;
    }

    private static GameTables? LoadTables(out string? problem)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "GameTable");
        try
        {
            problem = null;
            return GameTables.LoadFromDirectory(folder);
        }
        catch (GameTableLoadException e)
        {
            problem = $"String table not loaded: {e.Message}";
            Log.Warning($"languages scene: {problem}");
            return null;
        }
    }
}
