using System.Collections;
using Orvanel.Define;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Fairness;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Tables;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Desktop.Tour;

public sealed partial class LobbyTour
{
    /// <summary>
    /// The coin draw's confirmation with its commitment, once (in the first language) a real draw and its revealed
    /// seed in the draw's presentation, then the proof window and the odds window.
    /// </summary>
    private IEnumerator FairnessChapter(string suffix)
    {
        var lobby = Lobby!;
        var bus = EventHandler.Instance;
        var price = GameTableManager.Instance.GetShopGroupList((int)E_SHOP_GROUP.E_JENNY_GACHA_GROUP)?.ShopList.FirstOrDefault()?.Price ?? 0;

        bus.DispathMessage(M.E_ZENY_ROULETTE, price);
        yield return Until(() => lobby.GamePopUpUI is { IsShown: true } && !lobby.IsLoading && lobby.DrawBar is { Node.ActiveSelf: true });
        yield return Shot("DrawProofBar" + suffix);
        if (suffix.Length == 0 && UserData.Instance.UserCoin >= price)
        {
            lobby.GamePopUpUI!.OnOkEvent();
            // The draw's presentation, with the seed it revealed under the figure.
            var presentation = lobby.GameGachaUI!;
            yield return Until(() => !lobby.IsLoading && presentation is { IsShown: true, DirectingValue: false } && DrawFairness.Instance.Last != null, 30f);
            yield return Shot("GachaUI_Revealed");
            presentation.OnCloseEvent();
        }
        HideQuietly();

        lobby.ShowDrawProof();
        yield return Shot("DrawProofUI" + suffix);
        lobby.DrawProofWindow!.OnCloseEvent();

        lobby.ShowDrawOdds();
        yield return Until(() => lobby.DrawOddsWindow!.Shown != null);
        yield return Shot("DrawOddsUI" + suffix);
        lobby.DrawOddsWindow!.OnCloseEvent();
    }
}
