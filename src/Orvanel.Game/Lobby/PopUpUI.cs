/*
 * Runs the lobby's shared popup as one reusable window. CreatePopUpData first clears the previous
 * layout, then switches on the groups of the requested one, fills them from the payload inside the
 * opener's message, picks one or two buttons and brings the window to the front. That message is
 * kept in ReturnData until a button is pressed, and goes out with the answer so that the receiver
 * can tell which question was answered. Since the window holds a single message, a second opening
 * replaces the first one's content and its answer.
 */
using System.Numerics;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.UI;
using Orvanel.GameData;
using Orvanel.TableData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby;

/// <summary>
/// The one confirmation and notice window of the lobby: filled for one of seven layouts, it answers through the bus
/// with the message that opened it, inside <see cref="E_MESSAGE_TYPE.E_POP_OK_EVENT"/> or
/// <see cref="E_MESSAGE_TYPE.E_POP_CANCEL_EVENT"/>.
/// </summary>
public sealed partial class PopUpUI : Component
{
    public Node? OneBtnGroup, TwoBtnGroup;
    public Node? BoxGroup, ItemGroup, NoItemGroup, NoticeGroup, NormalGroup, EffectGroup;
    public Image? Item, Effect, E_Item;
    public Text? ItemName, NoItemName, Discript, E_ItemName, E_Discript, PopTitle;
    public Image? CloneData;
    public Text? OkText, CancelText, OneBtnOkText;
    public LobbyButton? OkButton, CancelButton, OneOkButton;

    /// <summary>The message handed in by the opener, returned with the answer.</summary>
    public MessageData? ReturnData;

    /// <summary>The layout shown now.</summary>
    public E_POPUP_TYPE CurrentType { get; private set; }

    public bool IsShown => Node.ActiveSelf;

    /// <summary>
    /// The payload must fit the type for names and pictures to be filled: a StoreTable row for the
    /// shop and item layouts, a list of RewardData for a reward, an AdsData for an advert. With
    /// another payload or none, the groups still open and only that filling is skipped.
    /// </summary>
    public void CreatePopUpData(E_POPUP_TYPE Type, E_POPUP_BTN_TYPE BtnType, string Title, string Discription, MessageData? Data = null)
    {
        PopUpClear();
        CurrentType = Type;
        var payload = Data?.Data;
        switch (Type)
        {
            case E_POPUP_TYPE.E_NOTICE_TYPE:
                Show(NoticeGroup);
                Show(NormalGroup);
                break;
            case E_POPUP_TYPE.E_AVATAR_SHOP_TYPE:
                if (payload is StoreTable shopRow)
                {
                    ShowCharacter(shopRow.ItemID);
                    LobbyText.Set(NoItemName, LobbyText.Get(shopRow.Name));
                }
                Show(NormalGroup);
                break;
            case E_POPUP_TYPE.E_AVATAR_TYPE:
                // The upper bound is exclusive, so this picks a character id from 1000 to 1007.
                ShowCharacter(1000 + Random.Shared.Next(0, 8));
                Show(NormalGroup);
                break;
            case E_POPUP_TYPE.E_NOITEM_TYPE:
                Show(BoxGroup);
                Show(NoItemGroup);
                if (payload is StoreTable noItemRow) LobbyText.Set(NoItemName, LobbyText.Get(noItemRow.Name));
                Show(NormalGroup);
                break;
            case E_POPUP_TYPE.E_ITEM_TYPE:
                Show(BoxGroup);
                Show(ItemGroup);
                if (payload is StoreTable itemRow)
                {
                    // The row's Name is a text key, and the text behind it takes the amount as its
                    // argument.
                    LobbyText.Set(ItemName, LobbyText.Format(itemRow.Name, LobbyText.Amount(itemRow.Value)));
                    SetIcon(Item, itemRow.Icon, itemRow.ItemID);
                }
                Show(NormalGroup);
                break;
            case E_POPUP_TYPE.E_REWARD_ITEM_TYPE:
                if (payload is IReadOnlyList<RewardData> rewards && rewards.Count > 0)
                {
                    // The line names the whole list, while the single picture shows the first
                    // reward.
                    LobbyText.Set(E_ItemName, RewardLine(rewards));
                    SetIcon(E_Item, rewards[0].RewardIConName, rewards[0].ItemID);
                }
                EffectSound.Play("eff_39");
                Show(EffectGroup);
                break;
            case E_POPUP_TYPE.E_ADS_ITEM_TYPE:
                Show(BoxGroup);
                Show(ItemGroup);
                if (payload is AdsData offer)
                {
                    LobbyText.Set(ItemName, offer.ItemName);
                    SetIcon(Item, offer.IconName, LobbyIcons.ItemOfAds(offer.Type));
                }
                Show(NormalGroup);
                break;
        }

        // PopUpClear leaves the button groups alone, so both go off here before one is chosen;
        // otherwise a one-button notice after a two-button question would show both.
        OneBtnGroup?.SetActive(false);
        TwoBtnGroup?.SetActive(false);
        if (BtnType == E_POPUP_BTN_TYPE.TWO_BTN)
        {
            TwoBtnGroup?.SetActive(true);
            LobbyText.Set(OkText, LobbyText.Get("Public_ui_008"));
            LobbyText.Set(CancelText, LobbyText.Get("Public_ui_009"));
        }
        else
        {
            OneBtnGroup?.SetActive(true);
            LobbyText.Set(OneBtnOkText, LobbyText.Get("Public_ui_008"));
        }

        LobbyText.Set(PopTitle, Title);
        // A plain notice has the window's middle to itself; under a box or a figure the text moves down.
        bool pictured = BoxGroup is { ActiveSelf: true } || CloneData is { Node.ActiveSelf: true };
        // Has to follow the switch, which decides what is active: an item layout opens BoxGroup
        // and gives -75, a plain notice gives 20.
        if (Discript != null) Discript.Node.LocalPosition = new Vector3(0, pictured ? -75 : 20, 0);
        // Texts may carry a slash and an n as a line mark: "a/nb" becomes two lines.
        var description = Discription.Replace("/n", "\n", StringComparison.Ordinal);
        // Of the seven layouts only the reward one leaves NormalGroup off, so its description goes
        // to the label inside EffectGroup.
        LobbyText.Set(NormalGroup is { ActiveSelf: true } ? Discript : E_Discript, description);
        // Overwritten even with null, so an answer can't carry the message of an earlier opening.
        ReturnData = Data;
        Node.LocalScale = Vector3.One;
        Node.SetActive(true);
        Node.SetAsLastSibling();
    }

    /// <summary>Puts other labels on the buttons (the network notice's retry and quit).</summary>
    public void SetButtonLabels(string ok, string? cancel = null)
    {
        // Call this after CreatePopUpData, which writes the default labels at each opening. OK is
        // set on both button layouts, so the caller needn't know which is shown.
        LobbyText.Set(OkText, ok);
        LobbyText.Set(OneBtnOkText, ok);
        if (cancel != null) LobbyText.Set(CancelText, cancel);
    }

    public void PopUpClear()
    {
        foreach (var group in new[] { ItemGroup, BoxGroup, NormalGroup, EffectGroup, NoItemGroup, NoticeGroup }) group?.SetActive(false);
        CloneData?.Node.SetActive(false);
    }

    public void Hide() => Node.SetActive(false);

    /// <summary>
    /// Changes the font only; the words stay as they were filled until the window is opened again.
    /// </summary>
    public void ChangeLangauge()
    {
        var font = GameManager.Instance.GameFont ?? Font.Default;
        foreach (var text in new[] { ItemName, NoItemName, Discript, E_ItemName, E_Discript, OkText, CancelText, PopTitle, OneBtnOkText })
            if (text != null) text.Font = font;
    }

    /// <summary>OK: posts the opening message back; the window stays until the receiver hides it.</summary>
    public void OnOkEvent() => EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_POP_OK_EVENT, ReturnData);

    /// <summary>Cancel: hides the window, then posts the opening message back.</summary>
    public void OnCancelEvent()
    {
        // Hiding comes first so that a receiver which opens this window again in reply doesn't
        // have it closed afterwards.
        Hide();
        EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_POP_CANCEL_EVENT, ReturnData);
    }

    /// <summary>Each reward as its amount and name, neighbours joined by " + ".</summary>
    public static string RewardLine(IReadOnlyList<RewardData> rewards)
    {
        var parts = rewards.Select(r => LobbyText.Amount(r.Value) + " " + GameManager.Instance.FactorItemStringConver(r.ItemID));
        return string.Join(" + ", parts);
    }

    /// <summary>
    /// Switching the figure on here also makes CreatePopUpData place the description lower.
    /// </summary>
    private void ShowCharacter(int characterId)
    {
        if (CloneData == null) return;
        CloneData.Node.SetActive(true);
        LobbyIcons.ShowCharacter(CloneData, characterId);
    }

    /// <summary>
    /// Resets the image to a 96 by 96 circle (corner radius 48) so that nothing from an earlier
    /// opening remains, then tries the named sprite. An empty name or a sprite that can't be
    /// applied falls back to the picture for the item id.
    /// </summary>
    private static void SetIcon(Image? image, string spriteName, int itemId)
    {
        if (image == null) return;
        image.Sprite = LobbyArt.RoundedPanel(96, 96, 48);
        image.Size = new Vector2(96, 96);
        if (!string.IsNullOrEmpty(spriteName) && LobbyArt.Apply(image, LobbyArt.Find(spriteName))) return;
        LobbyIcons.ShowItem(image, itemId);
    }

    private static void Show(Node? group) => group?.SetActive(true);
}
