using System.Security.Cryptography;
using System.Text;
using Orvanel.NetData;
using Orvanel.Server.Crypto;
using Orvanel.Server.Operations;
using Orvanel.Server.Storage;

namespace Orvanel.Server.Protocol;

/// <summary>"CONNECT_AUTH" hands out the public key to clients that know the greeting; "C_CONNECT_AUTH" turns the RSA-encrypted AES key and IV into a session.</summary>
public static class HandshakeEndpoints
{
    public static void MapHandshake(this IEndpointRouteBuilder routes)
    {
        routes.MapPost("/" + Procedures.ConnectAuth, async (HttpContext http, ServerState server, CancellationToken ct) =>
        {
            var form = await FormReader.TryReadAsync(http.Request, ct).ConfigureAwait(false);
            var greeting = form?["DATA"].ToString() ?? "";
            if (!CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(greeting), Encoding.UTF8.GetBytes(server.Greeting)))
            {
                return PlainAnswers.Refusal(ERR_TYPE.ERR_BAD_FIELD, "ERR_BAD_GREETING", StatusCodes.Status403Forbidden);
            }
            return PlainAnswers.Json(new PublicKeyAnswer { P_KEY = server.RsaKey.PublicKeyAnswerText });
        });

        routes.MapPost("/" + Procedures.CConnectAuth, async (HttpContext http, ServerState server, FailureLog failures, CancellationToken ct) =>
        {
            var form = await FormReader.TryReadAsync(http.Request, ct).ConfigureAwait(false);
            var keys = form is null ? null : ReadClientKeys(server, form["DATA"].ToString());
            // One answer for every kind of bad packet, so the answer tells nothing about why decryption failed.
            if (keys is not { } clientKeys)
            {
                return PlainAnswers.Refusal(ERR_TYPE.ERR_BAD_BODY, "ERR_BAD_BODY");
            }
            var token = SessionTokens.NewToken();
            var now = server.Clock.GetUtcNow();
            try
            {
                await server.Store.WriteAsync(tx =>
                {
                    tx.InsertSession(new SessionRecord
                    {
                        TokenHash = SessionTokens.Hash(token),
                        AesKey = clientKeys.Key,
                        AesIv = clientKeys.Iv,
                        // Until a sign-in binds it; a session never bound is gone within minutes.
                        ExpiresAt = (now + server.UnboundSessionLifetime).ToUnixTimeMilliseconds(),
                    });
                    return true;
                }, ct).ConfigureAwait(false);
            }
            catch (Exception error) when (error is not OperationCanceledException || !ct.IsCancellationRequested)
            {
                // A store that cannot write (a full disk): the same answer and log as any procedure's failure.
                failures.Failed(Procedures.CConnectAuth, error);
                return PlainAnswers.Refusal(ERR_TYPE.ERR_SERVER, "ERR_SERVER");
            }
            return PlainAnswers.Json(new TokenAnswer { TOKEN = token });
        }).RequireRateLimiting(ClientLimits.HandshakePolicy);
    }

    private static (byte[] Key, byte[] Iv)? ReadClientKeys(ServerState server, string packet)
    {
        byte[] cipher;
        try
        {
            // A missing DATA field arrives as an empty string, which is valid Base64 for zero
            // bytes, so it is left to TryDecrypt.
            cipher = Convert.FromBase64String(packet);
        }
        catch (FormatException)
        {
            return null;
        }
        var plain = server.RsaKey.TryDecrypt(cipher);
        return plain is null ? null : ClientKeyPacket.TryRead(plain);
    }
}
