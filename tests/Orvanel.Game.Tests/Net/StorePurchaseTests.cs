/*
 * Drives the in-app store from start-up to the purchase message that the rest of the game
 * receives. StartStore initialises InAppManager and steps the engine once; BuyInAppItem then asks
 * the player through SandboxStore.AskPlayer, normally an overlay, and the result is posted through
 * EventHandler. The constructor collects those messages and the log lines, and the tests read
 * success as an InAppData payload and failure as a null one. Settings, log listener and AskPlayer
 * are static, so whatever a test replaces has to be put back.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Net.Platform;
using Orvanel.Game.Net.Transport;
using Orvanel.GameData;
using Orvanel.TableData;
using EventHandler = Orvanel.Game.Core.EventHandler;

public class StorePurchaseTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the settings as they were
    /// before the test key replaces them.
    /// </summary>
    private readonly NetSettings _previous = NetSettings.Current;
    private readonly List<MessageData> _messages = new();
    private readonly List<string> _log = new();
    /// <summary>
    /// A fresh key for each test instance. The signature uses the UTF-8 bytes of this hex text, 32
    /// of them, not the 16 random bytes behind it.
    /// </summary>
    private readonly string _receiptKey = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
    private readonly StoreTable _row = new() { ID = 2, ItemID = 101, Value = 50, Mony = 1, AOS = "50gems" };

    public StorePurchaseTests()
    {
        NetSettings.Current = new NetSettings { StoreReceiptKey = _receiptKey };
        EventHandler.Instance.OnMessageCallback += _messages.Add;
        Log.Listener = (_, line) => _log.Add(line);
    }

    public void Dispose()
    {
        // The listener and the settings are static and would otherwise leak into later tests.
        Log.Listener = null;
        NetSettings.Current = _previous;
        _engine.Dispose();
    }

    private IEnumerable<MessageData> Purchases => _messages.Where(m => m.Type == E_MESSAGE_TYPE.E_INAPP_BUY_ITEM);

    /// <summary>
    /// The store only reports itself initialised after an engine step, so tests that buy something
    /// go through here first.
    /// </summary>
    private InAppManager StartStore()
    {
        var store = InAppManager.Instance;
        store.InAppInitData();
        _engine.Host.Step();
        Assert.True(store.IsInitialized());
        return store;
    }

    private Node? Overlay => SceneManager.FindRoot(StorePurchaseOverlay.NodeName);

    [Fact]
    public void The_store_knows_its_four_products_and_no_other()
    {
        var store = StartStore();

        Assert.Equal(["10gems", "50gems", "400gems", "1200gems"], InAppManager.StoreController!.Products.Select(p => p.Id));
        Assert.Equal("₩5,900", store.GetInAppPrice("50gems"));
        Assert.Equal("", store.GetInAppPrice("3000gems"));
        Assert.Contains("OnInitial : PASS", _log);
    }

    [Fact]
    public void Starting_the_store_again_before_it_answered_starts_it_once()
    {
        var store = InAppManager.Instance;
        store.InAppInitData();
        // No step has run yet, so the first start is still unanswered; the three steps below leave
        // room for a second PASS line to appear if one were coming.
        store.InAppInitData();
        _engine.Host.Step(3);

        Assert.True(store.IsInitialized());
        Assert.Single(_log, line => line.Contains("OnInitial : PASS"));
    }

    [Fact]
    public void A_confirmed_purchase_posts_the_row_and_a_token_signed_with_the_receipt_key()
    {
        var store = StartStore();

        store.BuyInAppItem("50gems", _row);
        Assert.NotNull(Overlay);
        _engine.Host.Step(); // the overlay is drawn, so a press can find it
        // A tap left of centre confirms; the cancel test taps the mirrored point at +130.
        _engine.Host.Tap(new System.Numerics.Vector2(-130, -120));

        var data = Assert.IsType<InAppData>(Assert.Single(Purchases).Data);
        Assert.Equal(2, data.ID);
        Assert.Same(_row, data.Store);
        Assert.Null(store.BuyPackage);
        Assert.Null(Overlay);

        // The receipt is two Base64url parts joined by a dot: the JSON payload, then the
        // HMAC-SHA256 of exactly those payload bytes.
        var parts = data.Receipt.Split('.');
        var payload = FromBase64Url(parts[0]);
        Assert.Equal(HMACSHA256.HashData(Encoding.UTF8.GetBytes(_receiptKey), payload), FromBase64Url(parts[1]));
        using var json = JsonDocument.Parse(payload);
        Assert.Equal("50gems", json.RootElement.GetProperty("productId").GetString());
        Assert.InRange(json.RootElement.GetProperty("orderId").GetString()!.Length, 8, 64);
        // Neither the token nor the key that signs it may reach the log.
        Assert.DoesNotContain(_log, line => line.Contains(data.Receipt) || line.Contains(_receiptKey));
    }

    [Fact]
    public void Each_purchase_gets_its_own_order()
    {
        var store = StartStore();
        // Answers yes at once, so both purchases finish inside the BuyInAppItem calls with no
        // overlay and no engine step. The real prompt must be restored because the delegate is
        // static.
        SandboxStore.AskPlayer = (_, answer) => answer(true);
        try
        {
            store.BuyInAppItem("10gems", _row);
            store.BuyInAppItem("10gems", _row);
        }
        finally
        {
            SandboxStore.AskPlayer = StorePurchaseOverlay.Ask;
        }

        var receipts = Purchases.Select(m => ((InAppData)m.Data!).Receipt).ToList();
        Assert.Equal(2, receipts.Distinct().Count());
    }

    [Fact]
    public void An_unreadable_receipt_leaves_the_purchase_pending_and_tells_the_player()
    {
        var store = StartStore();
        var product = InAppManager.StoreController!.WithID("50gems")!;
        // The JSON string is never closed, so the receipt cannot be parsed.
        product.Receipt = "{\"Store\":\"DesktopSandbox\",\"Payload\":\"cut off";
        product.TransactionId = "SBX-1";
        // ProcessPurchase is called directly here, so the row that is waiting for its purchase is
        // set by hand.
        store.BuyPackage = _row;

        var result = store.ProcessPurchase(product);

        Assert.Equal(PurchaseProcessingResult.Pending, result);
        // The message is still posted, with no payload, so a listener waiting for the purchase
        // gets an answer.
        Assert.Null(Assert.Single(Purchases).Data);
        Assert.Null(store.BuyPackage);
        var notice = SceneManager.FindRoot(PurchaseNotice.NodeName);
        Assert.NotNull(notice);
        var texts = new List<Text>();
        notice.GetComponentsInChildren(texts);
        Assert.Contains(texts, t => t.Value != null && t.Value.Contains("receipt could not be read") && t.Value.Contains("delivered later"));
    }

    [Fact]
    public void A_pending_purchase_is_handed_over_again_on_the_next_try_instead_of_a_second_sale()
    {
        var store = StartStore();
        var product = InAppManager.StoreController!.WithID("10gems")!;
        int asked = 0;
        SandboxStore.AskPlayer = (_, answer) => { asked++; answer(true); };
        try
        {
            // A receipt already on the product marks a pending purchase, so buying hands that one
            // over instead of asking. This one is unreadable, so it posts null and stays on the
            // product.
            product.Receipt = "damaged";
            store.BuyInAppItem("10gems", _row);
            Assert.Equal("damaged", product.Receipt);

            long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            var key = Encoding.UTF8.GetBytes(_receiptKey);
            // The same pending purchase, now with a readable receipt signed with the configured
            // key. It is delivered and the receipt cleared, still without asking the player.
            product.Receipt = SandboxReceipt.Wrap("SBX-7", "10gems", now, SandboxReceipt.Token(key, "SBX-7", "10gems", now));
            store.BuyInAppItem("10gems", _row);
            Assert.Null(product.Receipt);
            Assert.Equal(0, asked);

            // With no receipt left this is a new sale: the player is asked for the first time, and
            // the receipt differs from the one delivered before.
            store.BuyInAppItem("10gems", _row);
        }
        finally
        {
            SandboxStore.AskPlayer = StorePurchaseOverlay.Ask;
        }

        Assert.Equal(1, asked);
        // One entry for each BuyInAppItem call: damaged receipt, recovered receipt, new sale.
        Assert.Equal([false, true, true], Purchases.Select(m => m.Data is InAppData));
        Assert.NotEqual(((InAppData)Purchases.ElementAt(1).Data!).Receipt, ((InAppData)Purchases.ElementAt(2).Data!).Receipt);
    }

    [Fact]
    public void A_cancelled_purchase_posts_no_payload()
    {
        var store = StartStore();

        store.BuyInAppItem("10gems", _row);
        _engine.Host.Step();
        _engine.Host.Tap(new System.Numerics.Vector2(130, -120));

        Assert.Null(Assert.Single(Purchases).Data);
        Assert.Contains("PurchaseFailed : Product: '10gems', FailureReason: UserCancelled", _log);
        Assert.Null(Overlay);
    }

    [Fact]
    public void An_unknown_product_or_a_store_not_started_posts_no_payload_and_asks_nothing()
    {
        // Has to come before StartStore, as this is the case of a store not yet started; the
        // second call covers a started store with an unknown id. Each gives one null message and
        // one log line.
        InAppManager.Instance.BuyInAppItem("10gems", _row);
        var store = StartStore();
        store.BuyInAppItem("9999gems", _row);

        Assert.Equal(2, Purchases.Count(m => m.Data == null));
        Assert.Null(Overlay);
        Assert.Equal(2, _log.Count(line => line == "BuyInAppItem Failed"));
    }

    [Fact]
    public void Without_a_receipt_key_the_store_does_not_start_and_prices_read_empty()
    {
        // Replaces the settings made by the constructor with ones that carry no receipt key,
        // before the store is started.
        NetSettings.Current = new NetSettings();
        var store = InAppManager.Instance;

        store.InAppInitData();
        _engine.Host.Step();

        Assert.False(store.IsInitialized());
        Assert.Equal("", store.GetInAppPrice("10gems"));
        Assert.Contains(_log, line => line.StartsWith("IAP Init Failed:"));
    }

    private static byte[] FromBase64Url(string text)
    {
        // Base64url swaps two characters and drops the padding. A 32-byte signature has 43
        // characters: 43 % 4 is 3, so one '=' is added. A length divisible by four gives (4 - 0) %
        // 4 = 0 and stays as it is.
        var padded = text.Replace('-', '+').Replace('_', '/');
        return Convert.FromBase64String(padded + new string('=', (4 - padded.Length % 4) % 4));
    }
}
