/*
 * Checks the two steps by which a client gets a token, and how the server refuses bad input at
 * each. ConnectAuth trades the greeting for a public key in P_KEY; CConnectAuth takes a packet
 * encrypted with that key, holding KEY and IV, and answers with TOKEN. Later procedures take the
 * token and a body encrypted under the agreed key. The tests of the good path use the handshake of
 * ProtocolClient, while those of the bad path post the forms themselves and check that the key or
 * token is absent from the answer.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Orvanel.NetData;
using Orvanel.Server.Crypto;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

public sealed class HandshakeTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test body. xUnit makes a new instance
    /// for each test case, so no two cases share a server.
    /// </summary>
    private TestServer _server = null!;

    public async Task InitializeAsync() => _server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task The_client_handshake_yields_a_token_that_opens_encrypted_procedures()
    {
        using var client = _server.NewClient();
        await client.HandshakeAsync();
        Assert.False(string.IsNullOrEmpty(client.Token));

        var guest = await client.CallAsync(Procedures.GuestAuth, new RS_VALUE());

        Keys.Exactly(guest, "UID");
    }

    [Fact]
    public async Task An_iv_of_lower_case_hex_is_taken_as_its_text_bytes()
    {
        // The 16 characters are 16 bytes as text, which is the AES block size. Decoded as hex they
        // would give only 8 bytes, and the call below would fail.
        using var client = _server.NewClient(iv: "0a1b2c3d4e5f6a7b");
        await client.HandshakeAsync();

        var guest = await client.CallAsync(Procedures.GuestAuth, new RS_VALUE());

        Keys.Exactly(guest, "UID");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_multipart_body_is_read_as_a_field_or_as_a_file_part(bool asFile)
    {
        using var client = _server.NewClient();
        await client.HandshakeAsync();
        var body = new StringContent(client.Encrypt(ProtocolClient.Serialize(new RS_VALUE())));
        using var form = new MultipartFormDataContent { { new StringContent(client.Token!), "TOKEN" } };
        // The content is the same both ways. Giving a file name makes it a file part, which
        // ASP.NET Core lists under the form's files and not among its fields, so the server has to
        // look in both places.
        if (asFile)
        {
            form.Add(body, "BODY", "body.txt");
        }
        else
        {
            form.Add(body, "BODY");
        }

        using var response = await client.Http.PostAsync(Procedures.GuestAuth, form);
        var envelope = System.Text.Json.JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;

        Assert.Equal(1, envelope.GetProperty("ResultCode").GetInt32());
        Assert.StartsWith("{\"UID\":\"G", client.Decrypt(envelope.GetProperty("DATA").GetString()!));
    }

    [Theory]
    [InlineData("NotTheGreetingAtAll!")]
    [InlineData("")]
    // The greeting with one character more, one less, another case.
    [InlineData("{greeting}x")]
    [InlineData("{greeting-1}")]
    [InlineData("{GREETING}")]
    public async Task A_wrong_greeting_gets_no_key(string sent)
    {
        var greeting = _server.Running.Greeting;
        // Replace is case-sensitive and each placeholder includes its braces, so no replacement
        // touches another's text. For a greeting "Abc" the cases become "Abcx", "Ab" and "ABC".
        sent = sent.Replace("{greeting}", greeting).Replace("{greeting-1}", greeting[..^1]).Replace("{GREETING}", greeting.ToUpperInvariant());
        // Guards the test itself: a greeting without lower-case letters would equal its upper-case
        // form, and the server would be right to accept it.
        Assert.NotEqual(greeting, sent);
        using var client = _server.NewClient();
        using var response = await client.PostFormAsync(Procedures.ConnectAuth, ("DATA", sent));
        var answer = System.Text.Json.JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;

        Assert.Equal(HttpStatusCode.Forbidden, response.StatusCode);
        Assert.False(answer.TryGetProperty("P_KEY", out _));
        Assert.Equal(((int)ERR_TYPE.ERR_BAD_FIELD, "ERR_BAD_GREETING"), (answer.GetProperty("ResultCode").GetInt32(), answer.GetProperty("ResultMsg").GetString()));
        // The same client then sends the right greeting, which shows that a failed try does not
        // shut it out.
        using var right = await client.PostFormAsync(Procedures.ConnectAuth, ("DATA", greeting));
        Assert.Equal(HttpStatusCode.OK, right.StatusCode);
    }

    /// <summary>
    /// The packets fail at different depths: the first is not base64, the second decodes to 256
    /// random bytes, the length of a 2048-bit RSA block, and the third is a proper RSA block made
    /// for another key. All must end in the same error code.
    /// </summary>
    public static TheoryData<string> BadPackets()
    {
        using var rsa = RSA.Create(2048);
        return new TheoryData<string>
        {
            "not base64 at all!",
            Convert.ToBase64String(RandomNumberGenerator.GetBytes(256)),
            // Encrypted for another key.
            Convert.ToBase64String(rsa.Encrypt(Encoding.UTF8.GetBytes("{\"KEY\":\"x\",\"IV\":\"y\"}"), RSAEncryptionPadding.Pkcs1)),
        };
    }

    [Theory]
    [MemberData(nameof(BadPackets))]
    public async Task A_bad_key_packet_gets_no_token(string packet)
    {
        using var client = _server.NewClient();
        var answer = await client.PostPlainAsync(Procedures.CConnectAuth, ("DATA", packet));

        Assert.False(answer.TryGetProperty("TOKEN", out _));
        Assert.Equal((int)ERR_TYPE.ERR_BAD_BODY, answer.GetProperty("ResultCode").GetInt32());
    }

    [Fact]
    public async Task A_key_packet_with_a_short_key_gets_no_token()
    {
        using var client = _server.NewClient();
        var keyAnswer = await client.PostPlainAsync(Procedures.ConnectAuth, ("DATA", _server.Running.Greeting));
        using var rsa = ClientPublicKey.Import(keyAnswer.GetProperty("P_KEY").GetString()!);
        // The packet is encrypted with the server's own key and its IV has the usual 16
        // characters, so the 16-byte KEY is the only thing left to refuse.
        var json = "{\"KEY\":\"" + Convert.ToBase64String(new byte[16]) + "\",\"IV\":\"0011223344556677\"}";
        var packet = Convert.ToBase64String(rsa.Encrypt(Encoding.UTF8.GetBytes(json), RSAEncryptionPadding.Pkcs1));

        var answer = await client.PostPlainAsync(Procedures.CConnectAuth, ("DATA", packet));

        Assert.False(answer.TryGetProperty("TOKEN", out _));
    }

    [SkippableFact]
    public void The_key_pair_is_made_in_the_data_folder_readable_by_the_owner_only()
    {
        Skip.If(OperatingSystem.IsWindows(), "file modes are a Unix notion");
        var path = Path.Combine(_server.DataDir, ServerRsaKey.FileName);

        // Skip.If has already ended the test on Windows. This plain condition is the form the
        // platform analyzer accepts as a guard for GetUnixFileMode.
        if (!OperatingSystem.IsWindows())
        {
            // Equality demands exactly mode 600; a single bit for the group or for others fails
            // it.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
        using var rsa = RSA.Create();
        // The import replaces the key of the new RSA object, so KeySize below is that of the key
        // in the file.
        rsa.ImportFromPem(File.ReadAllText(path));
        Assert.True(rsa.KeySize >= 2048);
    }
}
