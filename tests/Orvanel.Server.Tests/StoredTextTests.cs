/*
 * Sends texts with unwelcome characters through a running test server and checks its answers on
 * each backend. Order ids and nicknames are held to different rules: a bad order id makes the
 * whole receipt fail, while a nickname is cleaned and accepted. Each test signs in a guest first,
 * because its calls carry that player's UID.
 */
using Orvanel.NetData;
using Orvanel.Server.Crypto;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>Texts from the client that the server stores never carry a NUL or another control character to the database.</summary>
public sealed class StoredTextTests
{
    private static readonly byte[] ReceiptKey = "test-store-key"u8.ToArray();

    /// <summary>
    /// Crosses each backend with four ids: two hold control characters, one a space, which lies
    /// just below the visible ASCII range, and one a letter above it.
    /// </summary>
    public static TheoryData<string, string> OrderIds()
    {
        var data = new TheoryData<string, string>();
        foreach (var backend in Backend.Both)
        {
            data.Add(backend, "order-\u0000-00001");
            data.Add(backend, "order-\u001b-00001");
            data.Add(backend, "order 0000001");
            data.Add(backend, "order-ë-000001");
        }
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(OrderIds))]
    public async Task A_signed_receipt_whose_order_id_is_not_visible_ascii_is_refused_as_bad(string backend, string orderId)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend);
        using var client = server.NewClient();
        await client.SignInAsGuestAsync();

        var redeemed = await client.CallAsync(Procedures.BuyInApp, new RQ_InAppItemBuyData
        {
            UID = client.Uid, TABLE_ID = 1, RECEIPT = StoreReceipt.Sign(ReceiptKey, orderId, "50gems", 1), AOS = 1,
        });

        Assert.Equal(((int)ERR_TYPE.ERR_BAD_RECEIPT, ""), (redeemed.Code, redeemed.Data));
        // The balance is read again to show that the refused purchase granted no gems.
        Assert.Equal(30, (await client.BalancesAsync()).Gems);
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task A_nickname_with_a_nul_is_stored_without_it(string backend)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend);
        using var client = server.NewClient();
        await client.SignInAsGuestAsync();

        // The NUL sits mid-name, so the result tells removal from truncation: the name must become
        // nulname, not nul.
        var info = await client.CallAsync(Procedures.UserInfo, new UserInfo { UID = client.Uid, NickName = "nul\u0000name", Country = 1 });

        Assert.Equal((1, "nulname"), (info.Code, info.Json.GetProperty("NICKNAME").GetString()));
    }
}
