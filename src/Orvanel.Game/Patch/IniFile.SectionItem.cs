namespace Orvanel.Game.Patch;

public sealed partial class IniFile
{
    /// <summary>One key/value line of a section; a key may occur more than once in a section.</summary>
    public sealed class SectionItem(string key, string value)
    {
        public string _key = key;
        public string _value = value;
    }
}
