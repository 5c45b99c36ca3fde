using System.Net;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>
/// The patch root and the terms pages are served read-only, and nothing outside them: no hidden path, no link out of
/// the root, no kind of file the patch does not use.
/// </summary>
public sealed class StaticContentTests : IAsyncLifetime
{
    private readonly TempFolder _site = new("orvanel-patch-test-");
    private TestServer _server = null!;
    private HttpClient _http = null!;

    private string PatchRoot => _site.File("patch");

    public async Task InitializeAsync()
    {
        var android = Path.Combine(PatchRoot, "Android");
        Directory.CreateDirectory(Path.Combine(android, "VersionTable"));
        Directory.CreateDirectory(Path.Combine(android, "1.0"));
        Directory.CreateDirectory(Path.Combine(android, "folder.uab"));
        Directory.CreateDirectory(Path.Combine(PatchRoot, ".git"));
        Directory.CreateDirectory(_site.File("outside"));
        await File.WriteAllTextAsync(Path.Combine(android, "VersionTable", "VersionTable.json"), "{\"MAJOR_VERSION\":1}");
        await File.WriteAllTextAsync(Path.Combine(android, "ContentPatch.ini"), "[PackageType]\nPatchVersion=1.0\n");
        await File.WriteAllBytesAsync(Path.Combine(android, "1.0", "pack.uab"), [1, 2, 3]);
        await File.WriteAllTextAsync(Path.Combine(android, ".hidden.json"), "{\"hidden\":true}");
        await File.WriteAllTextAsync(Path.Combine(android, "secret.pem"), "-----BEGIN PRIVATE KEY-----");
        await File.WriteAllTextAsync(Path.Combine(PatchRoot, ".git", "config.txt"), "[remote] url = secret");
        await File.WriteAllTextAsync(_site.File("outside", "secret.json"), "{\"outside\":true}");

        _server = await TestServer.StartAsync(settings: new Dictionary<string, string?> { ["Orvanel:PatchRoot"] = PatchRoot });
        _http = new HttpClient { BaseAddress = _server.BaseUrl };
        await File.WriteAllTextAsync(Path.Combine(_server.DataDir, "leak.json"), "{\"data\":true}");
        if (!OperatingSystem.IsWindows())
        {
            // Links that stay inside the root are followed; links that leave it are not.
            File.CreateSymbolicLink(Path.Combine(android, "latest.ini"), "ContentPatch.ini");
            Directory.CreateSymbolicLink(Path.Combine(PatchRoot, "data"), _server.DataDir);
            Directory.CreateSymbolicLink(Path.Combine(PatchRoot, "outside"), _site.File("outside"));
            File.CreateSymbolicLink(Path.Combine(android, "leak.json"), _site.File("outside", "secret.json"));
            File.CreateSymbolicLink(Path.Combine(android, "up.json"), Path.Combine("..", "..", "outside", "secret.json"));
            File.CreateSymbolicLink(Path.Combine(PatchRoot, "config.txt"), Path.Combine(".git", "config.txt"));
        }
    }

    public async Task DisposeAsync()
    {
        _http.Dispose();
        await _server.DisposeAsync();
        _site.Dispose();
    }

    [Theory]
    [InlineData("patch/Android/VersionTable/VersionTable.json", "application/json", "{\"MAJOR_VERSION\":1}")]
    [InlineData("patch/Android/ContentPatch.ini", "text/plain", "PatchVersion=1.0")]
    [InlineData("v2/service.html", "text/html", "Terms of Service")]
    [InlineData("v2/privacy.html", "text/html", "Privacy Policy")]
    public async Task Files_of_the_patch_root_and_the_terms_pages_are_served(string path, string type, string expected)
    {
        using var response = await _http.GetAsync(path);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(type, response.Content.Headers.ContentType?.MediaType);
        Assert.Contains(expected, await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task A_package_is_served_as_bytes()
    {
        Assert.Equal([1, 2, 3], await _http.GetByteArrayAsync("patch/Android/1.0/pack.uab"));
    }

    public static TheoryData<string, HttpStatusCode> RangeValidators => new()
    {
        // what If-Range carries, and the answer: the rest of the file while it is unchanged, else all of it
        { "etag", HttpStatusCode.PartialContent },
        { "last-modified", HttpStatusCode.PartialContent },
        { "another etag", HttpStatusCode.OK },
        { "an older date", HttpStatusCode.OK },
    };

    [Theory]
    [MemberData(nameof(RangeValidators))]
    public async Task A_package_answers_a_range_only_while_its_validator_still_matches(string validator, HttpStatusCode expected)
    {
        using var whole = await _http.GetAsync("patch/Android/1.0/pack.uab");
        var tag = whole.Headers.ETag;
        var modified = whole.Content.Headers.LastModified;
        Assert.False(tag is null || tag.IsWeak, "a package needs a strong tag to be resumed by");
        Assert.NotNull(modified);
        Assert.Contains("bytes", whole.Headers.AcceptRanges);

        using var request = new HttpRequestMessage(HttpMethod.Get, "patch/Android/1.0/pack.uab");
        request.Headers.Range = new System.Net.Http.Headers.RangeHeaderValue(1, null);
        request.Headers.TryAddWithoutValidation("If-Range", validator switch
        {
            "etag" => tag!.Tag,
            "last-modified" => modified!.Value.ToString("R"),
            "another etag" => "\"0-0\"",
            _ => modified!.Value.AddDays(-1).ToString("R"),
        });
        using var response = await _http.SendAsync(request);

        Assert.Equal(expected, response.StatusCode);
        byte[] expectedBytes = expected == HttpStatusCode.PartialContent ? [2, 3] : [1, 2, 3];
        Assert.Equal(expectedBytes, await response.Content.ReadAsByteArrayAsync());
        if (expected == HttpStatusCode.PartialContent) Assert.Equal(1, response.Content.Headers.ContentRange?.From);
    }

    [SkippableFact]
    public async Task A_link_that_stays_inside_the_root_is_followed()
    {
        Skip.If(OperatingSystem.IsWindows(), "symbolic links need rights on Windows");

        Assert.Contains("PatchVersion=1.0", await _http.GetStringAsync("patch/Android/latest.ini"));
    }

    [Theory]
    [InlineData("patch/..%2f" + "server-rsa-key.pem")]
    [InlineData("patch/%2e%2e/orvanel.db")]
    [InlineData("patch/Android/..%2f..%2fserver-rsa-key.pem")]
    [InlineData("patch/Android/%2e%2e/%2e%2e/outside/secret.json")]
    public async Task A_path_that_climbs_out_of_the_patch_root_is_not_served(string path)
    {
        // The server takes the dots away before routing, so what is left may name no route at all (405).
        Assert.NotEqual(HttpStatusCode.OK, await StatusWithoutAnySecretAsync(path));
    }

    [Theory]
    // Folders are not listed.
    [InlineData("patch/")]
    [InlineData("patch/Android/")]
    [InlineData("patch/Android/folder.uab")]
    // A file named with a slash after it is no file.
    [InlineData("patch/Android/VersionTable/VersionTable.json/")]
    [InlineData("patch/Android/ContentPatch.ini/")]
    [InlineData("patch/Android//ContentPatch.ini")]
    // Hidden folders and files.
    [InlineData("patch/.git/config.txt")]
    [InlineData("patch/Android/.hidden.json")]
    [InlineData("patch/Android/%2ehidden.json")]
    // Kinds of file the patch root does not hold.
    [InlineData("patch/Android/secret.pem")]
    [InlineData("patch/Android/missing.json")]
    public async Task Nothing_outside_the_patch_roots_own_files_is_served(string path)
    {
        Assert.Equal(HttpStatusCode.NotFound, await StatusWithoutAnySecretAsync(path));
    }

    [SkippableTheory]
    [InlineData("patch/data/leak.json")]
    [InlineData("patch/data/server-rsa-key.pem")]
    [InlineData("patch/data/orvanel.db")]
    [InlineData("patch/data/store-receipt.key")]
    [InlineData("patch/outside/secret.json")]
    [InlineData("patch/Android/leak.json")]
    [InlineData("patch/Android/up.json")]
    // A link inside the root to a hidden file.
    [InlineData("patch/config.txt")]
    public async Task A_link_that_leaves_the_root_or_ends_in_a_hidden_file_is_not_followed(string path)
    {
        Skip.If(OperatingSystem.IsWindows(), "symbolic links need rights on Windows");

        Assert.Equal(HttpStatusCode.NotFound, await StatusWithoutAnySecretAsync(path));
    }

    /// <summary>The status of a GET, after checking that no byte of a file that must not be served came with it.</summary>
    private async Task<HttpStatusCode> StatusWithoutAnySecretAsync(string path)
    {
        using var response = await _http.GetAsync(path);
        var text = await response.Content.ReadAsStringAsync();
        foreach (var secret in new[] { "PRIVATE KEY", "secret", "\"outside\"", "\"hidden\"", "\"data\"", "SQLite format" })
        {
            Assert.DoesNotContain(secret, text);
        }
        return response.StatusCode;
    }

    [Fact]
    public async Task The_patch_root_is_read_only()
    {
        using var response = await _http.PutAsync("patch/Android/new.uab", new ByteArrayContent([9]));

        Assert.NotEqual(HttpStatusCode.OK, response.StatusCode);
        Assert.False(File.Exists(Path.Combine(PatchRoot, "Android", "new.uab")));
    }
}
