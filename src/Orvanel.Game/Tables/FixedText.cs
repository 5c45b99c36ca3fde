using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby;
using Orvanel.TableData;

namespace Orvanel.Game.Tables;

/// <summary>
/// A label whose text comes from the string table by key, in the current language and font. Screens call
/// <see cref="Refresh"/> when the language changes.
/// </summary>
public sealed class FixedText : Component
{
    /// <summary>The key of the text in the string table.</summary>
    public string StringTableID = "";

    /// <summary>The text widget of this node.</summary>
    public Text? TextTxt;

    /// <summary>With a size above 0, each text shown is fitted to the widget's box from that size (<see cref="LabelFit"/>).</summary>
    public float FitSize;

    protected override void Start()
    {
        TextTxt = GetComponent<Text>();
        if (!string.IsNullOrEmpty(StringTableID))
        {
            Refresh();
        }
    }

    /// <summary>Shows the text of <see cref="StringTableID"/>; an unknown key or an empty text leaves the widget as it was.</summary>
    public void Refresh()
    {
        string? text = GameTableManager.Instance.GetString(StringTableID);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        TextTxt ??= GetComponent<Text>();
        if (TextTxt == null)
        {
            return;
        }

        if (GameManager.Instance.GameFont is { } font)
        {
            TextTxt.Font = font;
        }

        TextTxt.Value = TableText.ToDisplay(text);
        if (FitSize > 0f) LabelFit.Fit(TextTxt, FitSize);
    }
}
