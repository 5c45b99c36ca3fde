using Orvanel.Game.Net.Requests;
using Orvanel.NetData;

namespace Orvanel.Game.Lobby;

public sealed partial class LobbyUIState
{
    /// <summary>Rows of the board already asked for; the next page starts here.</summary>
    private int _boardAsked;
    private bool _pageLoading;
    private bool _morePages;

    /// <summary>Scrolled to the end of a full board: the next page of the ranking is asked for and added below.</summary>
    protected override void Update()
    {
        if (_pageLoading || !_morePages || RankScroll == null || LobbyRankList.Count == 0) return;
        if (RankScroll.ScrollRange.Y <= 0 || RankScroll.VerticalNormalizedPosition > 0.02f) return;
        _pageLoading = true;
        int start = _boardAsked;
        _boardAsked += BoardRows;
        RQ_Manager.Instance.RQ_RankList(answer =>
        {
            _pageLoading = false;
            AppendRankPage(answer, start);
        }, start, start + BoardRows - 1);
    }

    /// <summary>A later page of the board: its rows go after the rows the board holds for the places before it.</summary>
    public void AppendRankPage(string BodyData, int start)
    {
        var answer = LobbyAnswer.Read<RankListAnswer>(BodyData);
        if (answer == null) return;
        _morePages = answer.DATA.Count >= BoardRows;
        int needed = start + answer.DATA.Count;
        if (LobbyRankList.Count < needed) LoadRankSlot(needed - LobbyRankList.Count);
        var rows = new List<RankRowAnswer>(BoardRowsShown);
        for (int i = 0; i < answer.DATA.Count; i++)
        {
            LobbyRankList[start + i].Node.SetActive(true);
            LobbyRankList[start + i].Show(answer.DATA[i]);
            rows.Add(answer.DATA[i]);
        }
        BoardRowsShown = rows;
    }

    /// <summary>A first page has come: whether a full page promises more.</summary>
    private void FirstPageShown(int rows)
    {
        _boardAsked = BoardRows;
        _morePages = rows >= BoardRows;
    }
}
