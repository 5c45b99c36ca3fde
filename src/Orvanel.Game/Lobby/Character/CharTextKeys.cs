namespace Orvanel.Game.Lobby.Character;

/// <summary>Keys of the character screen's own texts in the string table.</summary>
public static class CharTextKeys
{
    public const string SelectDraw = "Char_ui_01";
    public const string Draw = "Char_ui_02";
    public const string ChooseCharacter = "Char_ui_03";
    public const string LevelBonus = "Char_ui_04";
    public const string Skill = "Char_ui_05";
    public const string SkillInfoTitle = "Char_ui_06";
    public const string SkillInfoComment = "Char_ui_07";
    public const string EquipRefused = "Char_ui_08";
    public const string TopLevel = "Char_ui_09";
    public const string Max = "Char_ui_10";
    public const string NotOwned = "Char_ui_11";
    public const string SelectDrawQuestion = "Char_ui_12";

    /// <summary>Keys of the string table the screen names directly.</summary>
    public const string Equipped = "store_ui_35", Equip = "store_ui_12", ShowSkill = "ui_30", HideSkill = "ui_31",
        LevelUp = "ui_27", CoinDraw = "ui_24", GemDraw = "ui_25", Title = "main_ui_02";
}
