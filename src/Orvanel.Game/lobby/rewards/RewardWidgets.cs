using Orvanel.Engine;

/// <summary>Small builders shared by the reward windows.</summary>
public static class RewardWidgets
{
    /// <summary>A built label (a button's) that takes its text by key and follows the language.</summary>
    public static void Keyed(Text label, string key)
    {
        label.Value = LobbyText.Get(key);
        var fixedText = label.Node.AddComponent<FixedText>();
        fixedText.StringTableID = key;
        fixedText.TextTxt = label;
    }
}
