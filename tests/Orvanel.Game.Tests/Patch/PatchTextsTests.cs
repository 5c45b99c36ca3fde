/*
 * Checks how PatchTexts turns an id and a culture into a text: the id selects the row, the culture
 * the column. Two tests pass a hand-made row and need no resource, while the last one loads the
 * built-in rows and looks up its list of ids in Korean.
 */
using System.Globalization;
using Orvanel.Game.Patch;
using Orvanel.TableData;

public class PatchTextsTests
{
    /// <summary>
    /// Each column holds a different value, so the result tells which column was read.
    /// </summary>
    private static readonly StringTable Row = new()
    {
        Alias = "Patch_Update_Complete", Description_kr = "kr", Description_en = "en", Description_Ch = "ch",
        Description_Thai = "th", Description_IDN = "id", Description_ptbr = "pt", Description_Es = "es",
        Description_Viet = "vi", Description_Hindi = "hi",
    };

    /// <summary>
    /// Only the bare "zh" reaches the Chinese column; zh-CN and zh-Hant give English, as fr-FR
    /// does. hi-IN gives English too, although the row has a Hindi text.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", "kr")]
    [InlineData("en-US", "en")]
    [InlineData("zh", "ch")]
    [InlineData("zh-CN", "en")]
    [InlineData("zh-Hant", "en")]
    [InlineData("th-TH", "th")]
    [InlineData("id-ID", "id")]
    [InlineData("pt-BR", "pt")]
    [InlineData("es-ES", "es")]
    [InlineData("vi-VN", "vi")]
    [InlineData("hi-IN", "en")]
    [InlineData("fr-FR", "en")]
    public void The_column_follows_the_system_language(string culture, string expected)
    {
        Assert.Equal(expected, PatchTexts.GetString([Row], "Patch_Update_Complete", new CultureInfo(culture)));
    }

    [Fact]
    public void An_id_no_row_has_gives_no_text()
    {
        Assert.Null(PatchTexts.GetString([Row], "Patch_Missing", new CultureInfo("en-US")));
    }

    [Fact]
    public void The_built_in_resource_holds_every_text_the_patch_uses()
    {
        var rows = PatchTexts.Load();

        // The id doubles as the failure message, so a failing run names the text that is absent or
        // empty.
        foreach (var id in new[] { "Patch_Download_Ini", "Patch_Download_AssetBundle", "Patch_Download", "Patch_Download_Error",
                     "Patch_Download_Network_Error", "Patch_Download_Server_Error", "Patch_Update_File_Install",
                     "Patch_Update_Complete", "Patch_Update_Check_Complete" })
            Assert.False(string.IsNullOrEmpty(PatchTexts.GetString(rows, id, new CultureInfo("ko-KR"))), id);
    }
}
