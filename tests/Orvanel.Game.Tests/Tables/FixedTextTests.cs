/*
 * Checks that a FixedText label puts the table text for its key into the Text widget on its node,
 * both when it starts and on Refresh. The constructor loads a string table from memory, Label
 * builds a node with both components, and a Host.Step lets the label start. The table writes a
 * line break as /n, which has to reach the widget as a real newline.
 */
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Tables;
using Orvanel.TableData;

public sealed class FixedTextTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public FixedTextTests()
    {
        GameTableManager.Instance.AssetTextSource = new TableTexts()
            .WithRows(
                GameTableNames.StringData,
                "\"Alias\":\"two_lines\",\"Description_kr\":\"하나/n둘\",\"Description_en\":\"one/ntwo\"",
                "\"Alias\":\"blank\",\"Description_kr\":\"\",\"Description_en\":\"\"")
            .Read;
        GameTableManager.Instance.LoadData("GameTable");
    }

    public void Dispose() => _engine.Dispose();

    private (FixedText Label, Text Widget) Label(string key, string shown = "before")
    {
        var node = SceneManager.Persistent.Add("label");
        var widget = node.AddComponent<Text>();
        widget.Value = shown;
        var label = new FixedText { StringTableID = key };
        node.AddComponent(label);
        return (label, widget);
    }

    [Fact]
    public void A_label_shows_its_text_on_two_lines_in_the_game_font_when_it_starts()
    {
        var font = new Font("Noto Sans KR");
        GameManager.Instance.GameFont = font;
        // The country is set before the frame in which the label starts, because the label picks
        // its language then; 2 selects the English text.
        GameManager.Instance.Country = 2;
        var (_, widget) = Label("two_lines");

        _engine.Host.Step();

        Assert.Equal("one\ntwo", widget.Value);
        Assert.Same(font, widget.Font);
    }

    [Fact]
    public void Refreshing_after_a_language_change_shows_the_new_language()
    {
        var (label, widget) = Label("two_lines");
        _engine.Host.Step();

        GameManager.Instance.Country = 1;
        label.Refresh();

        Assert.Equal("하나\n둘", widget.Value);
    }

    [Theory]
    [InlineData("missing_key")]
    [InlineData("blank")]
    public void An_unknown_key_or_an_empty_text_keeps_what_the_widget_showed(string key)
    {
        // "blank" has a row with empty texts while "missing_key" has no row; both must leave
        // "kept" in place, at start and on Refresh.
        var (label, widget) = Label(key, "kept");
        _engine.Host.Step();
        label.Refresh();

        Assert.Equal("kept", widget.Value);
    }
}
