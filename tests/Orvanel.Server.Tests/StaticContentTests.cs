using System.Net;
using Orvanel.Server.Settings;
using Orvanel.Server.Tests.Support;
using Microsoft.Extensions.DependencyInjection;

namespace Orvanel.Server.Tests;

/// <summary>The patch root and the terms pages are served read-only, and nothing outside them.</summary>
public sealed class StaticContentTests : IAsyncLifetime
{
    private TestServer _server = null!;
    private HttpClient _http = null!;
    private string _patchRoot = "";

    public async Task InitializeAsync()
    {
        _server = await TestServer.StartAsync();
        _http = new HttpClient { BaseAddress = _server.BaseUrl };
        _patchRoot = _server.Running.Services.GetRequiredService<ResolvedPaths>().PatchRoot;
        Directory.CreateDirectory(Path.Combine(_patchRoot, "Android", "VersionTable"));
        await File.WriteAllTextAsync(Path.Combine(_patchRoot, "Android", "VersionTable", "VersionTable.json"), "{\"MAJOR_VERSION\":1}");
        await File.WriteAllBytesAsync(Path.Combine(_patchRoot, "Android", "pack.uab"), [1, 2, 3]);
    }

    public async Task DisposeAsync()
    {
        _http.Dispose();
        await _server.DisposeAsync();
    }

    [Theory]
    [InlineData("patch/Android/VersionTable/VersionTable.json", "{\"MAJOR_VERSION\":1}")]
    [InlineData("v2/service.html", "Terms of Service")]
    [InlineData("v2/privacy.html", "Privacy Policy")]
    public async Task Files_of_the_patch_root_and_the_terms_pages_are_served(string path, string expected)
    {
        var text = await _http.GetStringAsync(path);

        Assert.Contains(expected, text);
    }

    [Fact]
    public async Task A_package_of_an_unknown_type_is_served_as_bytes()
    {
        Assert.Equal([1, 2, 3], await _http.GetByteArrayAsync("patch/Android/pack.uab"));
    }

    [Theory]
    [InlineData("patch/..%2f" + "server-rsa-key.pem")]
    [InlineData("patch/%2e%2e/server-rsa-key.pem")]
    [InlineData("patch/Android/..%2f..%2fserver-rsa-key.pem")]
    [InlineData("patch/")]
    [InlineData("patch/Android/")]
    public async Task Nothing_outside_the_patch_root_and_no_listing_is_served(string path)
    {
        using var response = await _http.GetAsync(path);

        Assert.NotEqual(HttpStatusCode.OK, response.StatusCode);
        Assert.DoesNotContain("PRIVATE KEY", await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task The_patch_root_is_read_only()
    {
        using var response = await _http.PutAsync("patch/Android/new.uab", new ByteArrayContent([9]));

        Assert.NotEqual(HttpStatusCode.OK, response.StatusCode);
        Assert.False(File.Exists(Path.Combine(_patchRoot, "Android", "new.uab")));
    }
}
