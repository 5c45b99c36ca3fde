using Orvanel.Engine;
using Orvanel.Game.Core;

namespace Orvanel.Game.Play.UI;

/// <summary>A text shown by string-table key, shown again in the new language when the language changes.</summary>
public sealed class KeyedText : Component
{
    public string Key = "";

    public void Refresh()
    {
        var text = GetComponent<Text>();
        if (text == null) return;
        text.Value = RoundText.Get(Key);
        text.Font = GameManager.Instance.GameFont ?? Font.Default;
    }
}
