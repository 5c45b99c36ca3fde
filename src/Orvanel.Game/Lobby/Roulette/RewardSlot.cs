using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.TableData;

namespace Orvanel.Game.Lobby.Roulette;

/// <summary>One line of the reward list: a package's picture and what it holds.</summary>
public sealed class RewardSlot : Component
{
    public Image? RewardItem;
    public int RewardID;
    public Text? RewardName;

    public void ChangeImage(string Name, List<RoulettData> DataList)
    {
        if (RewardItem != null)
        {
            RewardItem.Node.LocalScale = System.Numerics.Vector3.One;
            if (LobbyArt.Apply(RewardItem, LobbyArt.Find(Name))) RewardItem.SetNativeSize();
        }
        LobbyText.Set(RewardName, PackageText(DataList));
    }

    /// <summary>
    /// "500 Coins + 10 Gems": each entry's amount and currency name, " + " between entries; a character anywhere in
    /// the package makes the whole text the new-character line (entries after it are added to that line).
    /// </summary>
    public static string PackageText(IReadOnlyList<RoulettData> items)
    {
        var text = "";
        for (int i = 0; i < items.Count; i++)
        {
            if (i > 0) text += " + ";
            var item = items[i];
            if (item.ItemID >= ItemIds.FirstCharacter) text = LobbyText.Get("ui_45");
            else text += item.Value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + GameManager.Instance.FactorItemStringConver(item.ItemID);
        }
        return text;
    }
}
