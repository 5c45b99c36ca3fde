using Orvanel.Engine;

namespace Orvanel.Game.Lobby.Rewards;

/// <summary>One tier of the tier info window: its icon, name, ranking requirement and coin reward.</summary>
public sealed class TierInfoSlot : Component
{
    public Image? Grade;
    public Text? Name, Rank, Reward;

    /// <summary>A tier without reward (<paramref name="Value"/> 0) shows "-" for its requirement and its reward.</summary>
    public void ChangeGrade(string Icon, string GradeName, string RankText, int Value)
    {
        TierArt.Show(Grade, Icon, LobbyPalette.Neutral);
        LobbyText.Set(Name, LobbyText.Get(GradeName));
        LobbyText.Set(Rank, Value == 0 ? "-" : RankText);
        LobbyText.Set(Reward, Value == 0 ? "-" : TierArt.AmountOf(Value, "Public_ui_004"));
    }
}
