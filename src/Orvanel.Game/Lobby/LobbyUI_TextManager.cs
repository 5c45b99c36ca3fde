using System.Globalization;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Tables;
using Orvanel.Game.UI;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby;

/// <summary>
/// The lobby's texts: the currency bar, names, ranks and scores, the energy recharge countdown and the fonts of the
/// current language.
/// </summary>
public sealed class LobbyUI_TextManager : Component
{
    /// <summary>Energy at which the recharge stops.</summary>
    public const int ShineCap = 8;

    /// <summary>Places up to this one are shown as numbers; further down as a percentile.</summary>
    public const int NumberedPlaces = 50;

    public Font KorFont = Font.Default;
    public Font ENFont = Font.Default;

    public Text? Rank_Title, RankReset_Text, Me_Rank, Me_Name, Me_Score;
    public Text? Sub_Me_Name, Sub_Me_Score, Sub_Target_Name, Sub_Target_Score, Sub_Me_Rank, Sub_Target_Rank;
    public Text? Coin_Text, Cash_Text, Shine_Text, RechargeText;
    public Text? Name_Text, Lv_Text, PlayReward, RankReward;
    public readonly List<FixedText> FixedTexts = new();

    /// <summary>Every label whose font follows the language.</summary>
    public readonly List<Text> FontTexts = new();

    /// <summary>Sets the current font (the Korean one for countries 1 and 2) and applies it to the lobby's texts.</summary>
    public void SetCountryFont(bool EventValue = true)
    {
        var manager = GameManager.Instance;
        manager.GameFont = manager.Country is 1 or 2 ? KorFont : ENFont;
        foreach (var text in FontTexts) text.Font = manager.GameFont;
    }

    /// <summary>
    /// The energy countdown, every frame: the seconds come from the server's last answer; when they run out the
    /// lobby asks the server again (<see cref="E_MESSAGE_TYPE.E_SHINE_UPDATE"/>) instead of counting a point itself.
    /// </summary>
    public void RechargeTime()
    {
        var user = UserData.Instance;
        if (user.UserShineReCharge <= 0 || user.UserShine >= ShineCap)
        {
            user.UserShineReCharge = 0;
            RechargeText?.Node.SetActive(false);
            return;
        }
        RechargeText?.Node.SetActive(true);
        user.UserShineReCharge -= Time.DeltaTime;
        if (user.UserShineReCharge <= 0) EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_SHINE_UPDATE);
        if (RechargeText != null) RechargeText.Value = Countdown(user.UserShineReCharge);
    }

    /// <summary>Minutes and seconds, two digits each: 3,725 seconds read "62:05".</summary>
    public static string Countdown(float seconds)
    {
        int whole = (int)Math.Max(0f, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", whole / 60, whole % 60);
    }

    public void SetFactorCoin(int value) => CounterOf(Coin_Text)?.Set(value);
    public void SetFactorCash(int value) => CounterOf(Cash_Text)?.Set(value);
    public void SetFactorShine(int value) => CounterOf(Shine_Text)?.Set(value);

    /// <summary>The bar shows the player's totals at once.</summary>
    public void RefreshFactorData()
    {
        var user = UserData.Instance;
        SetFactorCoin(user.UserCoin);
        SetFactorCash(user.UserCash);
        SetFactorShine(user.UserShine);
    }

    /// <summary>The bar counts up to the player's totals (after a reward was shown); a total that fell is shown at once.</summary>
    public void CountUpFactorData()
    {
        var user = UserData.Instance;
        CounterOf(Coin_Text)?.CountTo(user.UserCoin);
        CounterOf(Cash_Text)?.CountTo(user.UserCash);
        CounterOf(Shine_Text)?.CountTo(user.UserShine);
    }

    /// <summary>Whether any counter of the bar is still counting.</summary>
    public bool Counting => new[] { Coin_Text, Cash_Text, Shine_Text }.Any(t => CounterOf(t) is { Counting: true });

    /// <summary>The counter of a bar label, made on first use.</summary>
    public static CountingAmount? CounterOf(Text? label)
    {
        if (label == null) return null;
        var counter = label.Node.GetComponent<CountingAmount>();
        if (counter != null) return counter;
        counter = label.Node.AddComponent<CountingAmount>();
        counter.Label = label;
        return counter;
    }

    public void UserName(string? name)
    {
        LobbyText.Set(Me_Name, name ?? "");
        LobbyText.Set(Sub_Me_Name, name ?? "");
    }

    public void UserRankMe(int Rank, int RankTotalCount)
    {
        var text = PlaceText(Rank, RankTotalCount, "-");
        LobbyText.Set(Me_Rank, text);
        LobbyText.Set(Sub_Me_Rank, text);
    }

    public void UserRankMeScore(double score)
    {
        LobbyText.Set(Me_Score, LobbyText.Amount(score));
        LobbyText.Set(Sub_Me_Score, LobbyText.Amount(score));
    }

    public void SubRankTarget(int Rank, int RankTotalCount) => LobbyText.Set(Sub_Target_Rank, PlaceText(Rank, RankTotalCount, "100%"));

    /// <summary>A place as shown: <paramref name="unranked"/> for 0, the number up to 50, the percentile further down.</summary>
    public static string PlaceText(int rank, int total, string unranked)
    {
        if (rank <= 0) return unranked;
        if (rank <= NumberedPlaces || total <= 0) return rank.ToString(CultureInfo.InvariantCulture);
        int percent = (int)((double)rank / total * 100.0);
        return NumberText.Percent(percent);
    }

    public void ChangeLangauge()
    {
        foreach (var fixedText in FixedTexts) fixedText.Refresh();
        SetCountryFont(false);
    }
}
