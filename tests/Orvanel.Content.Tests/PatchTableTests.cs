/*
 * Checks that PatchTable.json, the resource copy of the patch texts, agrees with the string table.
 * It must hold exactly the aliases in PatchKeys, with the same text in each column, so a change to
 * one of these texts has to be made in both places.
 */
using System.Text.Json;
using Orvanel.TableData;

namespace Orvanel.Content.Tests;

public class PatchTableTests
{
    private static readonly string[] PatchKeys =
    [
        "Patch_Download_Ini", "Patch_Download_AssetBundle", "Patch_Download", "Patch_Download_Error",
        "Patch_Download_Network_Error", "Patch_Download_Server_Error", "Patch_Update_File_Install",
        "Patch_Update_Complete", "Patch_Update_Check_Complete",
    ];

    [Fact]
    public void The_patch_texts_resource_holds_every_patch_text_as_the_string_table_does()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Resources", "System", "PatchTable.json");
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(path));
        // The serializer skips public fields unless IncludeFields is set.
        List<StringTable> rows = document.RootElement.GetProperty("PatchTable")
            .Deserialize<List<StringTable>>(new JsonSerializerOptions { IncludeFields = true })!;

        // Sorting both sides ignores row order but still catches a missing, extra or repeated
        // alias.
        Assert.Equal(PatchKeys.Order(StringComparer.Ordinal), rows.Select(row => row.Alias).Order(StringComparer.Ordinal));
        foreach (StringTable row in rows)
        {
            // Single also fails when the string table has the alias twice.
            StringTable inTable = ContentTables.Tables.StringTableList.Single(candidate => candidate.Alias == row.Alias);
            Assert.Equal(StringColumn.All(inTable), StringColumn.All(row));
        }

        string[] withStatus = ["Patch_Download_Error", "Patch_Download_Network_Error", "Patch_Download_Server_Error"];
        // These texts need the {0} placeholder in each language column.
        Assert.All(rows.Where(row => withStatus.Contains(row.Alias)), row => Assert.All(StringColumn.All(row), text => Assert.Contains("{0}", text)));
    }
}
