using Orvanel.Define;
using Orvanel.Game.Tables;

namespace Orvanel.Game.Core;

public partial class GameManager
{
    /// <summary>The localised name of a shop row's currency (<c>Mony</c>): 3 coins, 2 gems; anything else has none.</summary>
    public string FactorStringConver(int ID) => ID switch
    {
        3 => Text("Public_ui_004"),
        2 => Text("Public_ui_003"),
        _ => "",
    };

    /// <summary>The localised name of a currency item: gems, coins or energy; any other item has none.</summary>
    public string FactorItemStringConver(int ID) => ID switch
    {
        ItemIds.Gems => Text("Public_ui_003"),
        ItemIds.Coins => Text("Public_ui_004"),
        ItemIds.Energy => Text("Public_ui_005"),
        _ => "",
    };

    private static string Text(string key) => GameTableManager.Instance.GetString(key) ?? "";
}
