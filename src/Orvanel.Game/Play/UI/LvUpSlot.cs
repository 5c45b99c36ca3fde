using Orvanel.Engine;

namespace Orvanel.Game.Play.UI;

/// <summary>One reward line of the player's level-up window: the item's icon, its name and its value.</summary>
public sealed class LvUpSlot : Component
{
    public Image? ItemIcon;
    public Text? Name, Price;

    /// <summary>No icon, no texts.</summary>
    public void Clear()
    {
        ItemIcon?.Node.SetActive(false);
        if (Name != null) Name.Value = "";
        if (Price != null) Price.Value = "";
    }
}
