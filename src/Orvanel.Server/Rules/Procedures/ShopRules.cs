/*
 * Sells currency rows, either for in-game currency (BuyOnce) or against a store receipt
 * (BuyInApp). Both find the row through Row, which limits what can be bought, and check its
 * payment kind before loading the player. The wallet is credited only after the payment or the
 * receipt has been accepted, and UpdatePlayer then stores the result.
 */
using Orvanel.Define;
using Orvanel.NetData;
using Orvanel.Server.Protocol;
using Orvanel.TableData;

namespace Orvanel.Server.Rules.Procedures;

/// <summary>Buying store rows with gems or coins, and redeeming store receipts for real-money rows.</summary>
public static class ShopRules
{
    /// <summary>The shop's tabs and the chance group; characters, boosts and draw prices are bought through their own procedures.</summary>
    private static readonly int[] BuyableGroups =
    [
        (int)E_SHOP_GROUP.E_CASH_GROUP, (int)E_SHOP_GROUP.E_COIN_GROUP, (int)E_SHOP_GROUP.E_SHINE_GROUP, (int)E_SHOP_GROUP.E_CHANCE_GROUP,
    ];

    /// <summary>
    /// Groups are searched in the order of BuyableGroups and the first match wins. A missing group
    /// is passed over; null means the id is not for sale here.
    /// </summary>
    private static StoreTable? Row(GameTables tables, int tableId) =>
        BuyableGroups.Select(g => tables.GetShopGroupList(g)?.ShopList.Find(r => r.ID == tableId)).FirstOrDefault(r => r is not null);

    public static ProcedureResult BuyOnce(ProcedureCall<RQ_ItemBuyData> call)
    {
        var context = call.Context;
        var row = Row(context.Tables, call.Request.TABLE_ID);
        // Real-money rows are turned away here. The item must be a currency because the purchase
        // is credited through the wallet alone.
        if (row is null || row.Mony is not (2 or 3) || !Wallet.IsCurrency(row.ItemID) || row.Value <= 0)
        {
            return ProcedureResult.BadField;
        }
        var player = PlayerRules.Load(context, call.Player);
        if (!context.Wallet.TryPay(player, row.Mony, row.Price, "buy " + row.ID))
        {
            return ProcedureResult.NotEnough;
        }
        context.Wallet.Change(player, row.ItemID, row.Value, "buy " + row.ID);
        context.Tx.UpdatePlayer(player);
        return ProcedureResult.Ok(new BuyOnceAnswer { SHINE = player.Energy, COIN = player.Coins, CASH = player.Gems });
    }

    public static ProcedureResult BuyInApp(ProcedureCall<RQ_InAppItemBuyData> call)
    {
        var context = call.Context;
        var row = Row(context.Tables, call.Request.TABLE_ID);
        if (row is null || row.Mony != 1 || !Wallet.IsCurrency(row.ItemID) || row.Value <= 0)
        {
            return ProcedureResult.BadField;
        }
        var receipt = call.Server.Receipts.TryVerify(call.Request.RECEIPT ?? "");
        // The receipt must be for this very row's product, otherwise a receipt for a cheap product
        // could claim a dearer row.
        if (receipt is not { } verified || verified.ProductId != row.AOS)
        {
            return ProcedureResult.Refuse(ERR_TYPE.ERR_BAD_RECEIPT, "ERR_BAD_RECEIPT");
        }
        var player = PlayerRules.Load(context, call.Player);
        // Claiming the order id comes before the credit, so one order pays out once even if its
        // receipt is sent again.
        if (!context.Tx.TryRedeemReceipt(verified.OrderId, player.Id, row.ID, context.NowMs))
        {
            return ProcedureResult.Refuse(ERR_TYPE.ERR_RECEIPT_USED, "ERR_RECEIPT_USED");
        }
        context.Wallet.Change(player, row.ItemID, row.Value, "store order " + verified.OrderId);
        context.Tx.UpdatePlayer(player);
        return ProcedureResult.Ok(new InAppAnswer { CASH = player.Gems });
    }
}
