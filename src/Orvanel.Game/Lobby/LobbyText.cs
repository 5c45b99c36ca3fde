using System.Globalization;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Tables;
using Orvanel.Game.UI;

namespace Orvanel.Game.Lobby;

/// <summary>The text conventions of every lobby screen: texts by key with "/n" as a line break, amounts as "#,###" (percentages: <see cref="NumberText"/>).</summary>
public static class LobbyText
{
    /// <summary>The text of a key in the current language, "/n" made a line break; the key itself when the table lacks it.</summary>
    public static string Get(string key)
    {
        var text = GameTableManager.Instance.GetString(key);
        return (text ?? key).Replace("/n", "\n", StringComparison.Ordinal);
    }

    /// <summary>The text of a key used as a format, filled with the arguments.</summary>
    public static string Format(string key, params object[] args) => string.Format(CultureInfo.InvariantCulture, Get(key), args);

    /// <summary>"#,###" with zero shown as "0".</summary>
    public static string Amount(double value) => value == 0 ? "0" : value.ToString("#,###", CultureInfo.InvariantCulture);

    public static string Level(int level) => "LV." + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Sets a label's text and the current font together.</summary>
    public static void Set(Text? label, string value)
    {
        if (label == null) return;
        label.Font = GameManager.Instance.GameFont ?? Font.Default;
        label.Value = value;
    }
}
