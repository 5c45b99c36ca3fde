using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Tables;
using Orvanel.Game.UI;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby.Options;

/// <summary>
/// The flag picker: one slot per flag of the flag atlas, one chosen at a time; the choice goes out with
/// <see cref="M.E_CONTRY_SELECT_EVENT"/>. The slots are built on the first opening and kept.
/// </summary>
public sealed partial class CountryUI : Component
{
    public FixedText? Comment, BtnName;
    public ChildOfCenter? CenterPanel;
    public ToggleGroup? Contents;
    public FlagSlot? SelectItem;
    public readonly List<FlagSlot> CountryList = new();
    public LobbyButton? SelectBtn;

    public bool IsShown => Node.ActiveSelf;

    public void InitDayItemList()
    {
        if (CountryList.Count == 0) NewSlotDataLoad();
    }

    /// <summary>
    /// One slot per flag, numbered by country from 1 (the atlas names its flags "1" to "n", and the ranking and the
    /// stored record speak of country numbers): the stored flag is preselected, the first one without a record.
    /// </summary>
    public void NewSlotDataLoad()
    {
        UserData.Instance.GetLocalUser(out var local);
        int count = FlagCount();
        for (int id = 1; id <= count; id++)
        {
            var slot = BuildSlot(id);
            bool chosen = local == null ? id == 1 : id == local.ViewCountry;
            if (chosen) slot.SlotToggle!.IsOn = true;
            CountryList.Add(slot);
        }
        CenterPanel?.InitPageArray();
        CenterPanel?.SetCurrentPageIndex(count - 1);
    }

    public void SelectContry(FlagSlot Data) => SelectItem = Data;

    /// <summary>Confirms the highlighted flag.</summary>
    public void OnSelectEvent() => EventHandler.Instance.DispathMessage(M.E_CONTRY_SELECT_EVENT, SelectItem);

    public void ShowRewardUI(bool Show = false)
    {
        Node.SetActive(Show);
        if (Show) Node.SetAsLastSibling();
    }

    /// <summary>The number of flags in the flag atlas; the nine countries of the language list when it is missing.</summary>
    public static int FlagCount()
    {
        var atlas = Resources.LoadAtlas(LobbyArt.FlagAtlas);
        return atlas != null && atlas.Sprites.Count > 0 ? atlas.Sprites.Count : GameTableManager.Instance.CountryTableList.Count;
    }
}
