using System.Globalization;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.UI;
using Orvanel.NetData;

namespace Orvanel.Game.Lobby.Fairness;

/// <summary>
/// Each character's chance in the coin draw and in the gem draw, as the server publishes them ("GET_DRAW_ODDS"),
/// asked for on every opening; the select draw is named as the one without chance.
/// </summary>
public sealed partial class DrawOddsUI : Component
{
    public Text? StatusText, SelectText;
    public Node? Rows;
    public LobbyButton? CloseBtn;
    /// <summary>One line per character; lines are made as needed and never removed.</summary>
    public readonly List<DrawOddsRow> RowList = new();

    public bool IsShown => Node.ActiveSelf;

    /// <summary>The odds shown, or null while none have arrived.</summary>
    public DrawOddsAnswer? Shown { get; private set; }

    public void ShowDrawOddsUI(bool shown)
    {
        Node.SetActive(shown);
        if (!shown) return;
        Node.SetAsLastSibling();
        SetOdds(null);
        LobbyText.Set(StatusText, LobbyText.Get(FairnessTextKeys.OddsLoading));
        RQ_Manager.Instance.RQ_DrawOdds(answer => SetOdds(LobbyAnswer.Read<DrawOddsAnswer>(answer)));
    }

    /// <summary>Fills the lines from the published odds; without them only says that they could not be had.</summary>
    public void SetOdds(DrawOddsAnswer? odds)
    {
        Shown = odds;
        foreach (var row in RowList) row.Node.SetActive(false);
        LobbyText.Set(SelectText, LobbyText.Get(FairnessTextKeys.SelectNoChance));
        if (odds == null)
        {
            LobbyText.Set(StatusText, LobbyText.Get(FairnessTextKeys.OddsUnavailable));
            return;
        }
        LobbyText.Set(StatusText, "");
        var coin = odds.LIST.Find(k => k.KIND == (int)E_GACHA_TYPE.ZENNY_TYPE);
        var gem = odds.LIST.Find(k => k.KIND == (int)E_GACHA_TYPE.GEM_TYPE);
        var characters = (coin?.DATA ?? new()).Select(c => c.ITEM_ID)
            .Concat((gem?.DATA ?? new()).Select(c => c.ITEM_ID)).Distinct().ToList();
        for (int i = 0; i < characters.Count; i++)
        {
            var row = RowAt(i, characters.Count);
            int id = characters[i];
            LobbyText.Set(row.Name, DrawFairness.CharacterName(id));
            LobbyText.Set(row.Coin, Percent(coin, id));
            LobbyText.Set(row.Gem, Percent(gem, id));
            row.Node.SetActive(true);
        }
    }

    /// <summary>A character's chance in a kind, "12.5%"; a dash when the kind does not list it.</summary>
    public static string Percent(DrawKindOdds? kind, int itemId) =>
        kind?.DATA.Find(c => c.ITEM_ID == itemId) is { } chance ? NumberText.Percent(chance.PERCENT) : "-";

    public void ChangeLangauge()
    {
        var font = GameManager.Instance.GameFont ?? Font.Default;
        foreach (var text in new[] { StatusText, SelectText, CloseBtn?.Label }) if (text != null) text.Font = font;
        foreach (var row in RowList) row.ChangeFont(font);
        if (IsShown && Shown != null) SetOdds(Shown);
    }

    public void OnCloseEvent() => Node.SetActive(false);
}
