using System.Net;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>Patch roots that serve nothing: the data folder is never one, nor a folder that holds it.</summary>
public sealed class PatchRootDefaultTests
{

    [Fact]
    public async Task Without_a_patch_root_setting_the_data_folder_is_not_served()
    {
        await using var server = await TestServer.StartAsync();
        // A name only the data folder holds: the built patch root beside the server may serve the real version table.
        const string onlyInData = "Android/VersionTable/OnlyInTheDataFolder.json";
        var inData = Path.Combine(server.DataDir, "patch", onlyInData);
        Directory.CreateDirectory(Path.GetDirectoryName(inData)!);
        await File.WriteAllTextAsync(inData, "{\"MAJOR_VERSION\":1}");
        using var http = new HttpClient { BaseAddress = server.BaseUrl };

        using var response = await http.GetAsync("patch/" + onlyInData);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Fact]
    public async Task A_patch_root_that_holds_the_data_folder_serves_nothing()
    {
        // Every test server's data folder is made in the temporary folder.
        await using var server = await TestServer.StartAsync(settings: new Dictionary<string, string?> { ["Orvanel:PatchRoot"] = Path.GetTempPath() });
        var name = Path.GetFileName(server.DataDir) + ".json";
        var beside = Path.Combine(Path.GetTempPath(), name);
        await File.WriteAllTextAsync(beside, "{}");
        try
        {
            using var http = new HttpClient { BaseAddress = server.BaseUrl };

            using var response = await http.GetAsync("patch/" + name);

            Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        }
        finally
        {
            File.Delete(beside);
        }
    }
}
