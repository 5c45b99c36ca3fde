using System.Globalization;
using System.Text.Json;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Crypto;
using Orvanel.Game.Net.Platform;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.Tables;
using Orvanel.GameData;
using Orvanel.NetData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Play.Flow;

/// <summary>
/// Signs the player in as needed and starts a round, the way the title flow and the ready screen do it: a handshake,
/// then the stored guest (or the platform player) through the sign-in chain, or a new guest on a fresh profile; then
/// the chosen boost items go into <see cref="UserData.SelectMenuItemList"/>, the ready screen's checks run (energy
/// first, then the coins for the listed boost items), and "START_GAME" pays the energy point and the boosts. Its
/// answer's totals are written into <see cref="UserData"/>. The caller loads <see cref="GameSceneName"/> when the
/// result says the round started. Every step answers on the main thread.
/// </summary>
public sealed class RoundLauncher
{
    /// <summary>The scene a started round is played in.</summary>
    public const string GameSceneName = RoundScene.Name;

    private Action<RoundLaunchResult>? _done;

    /// <summary>True from <see cref="Launch"/> until its result has been handed over.</summary>
    public bool IsRunning => _done != null;

    /// <summary>Starts the sign-in (when needed) and the round with <paramref name="boosts"/>; <paramref name="done"/> is called once.</summary>
    public void Launch(IReadOnlyList<int> boosts, Action<RoundLaunchResult> done)
    {
        if (_done != null) throw new InvalidOperationException("A round launch is already running.");
        _done = done;
        EventHandler.Instance.OnMessageCallback += OnBusMessage;
        var chosen = boosts.ToList();
        if (RQ_Manager.Instance.IsAuthValue && !string.IsNullOrEmpty(UserData.Instance.UserID))
        {
            StartRound(chosen);
            return;
        }
        AESPlugIn.Instance.InitAesData();
        RQ_Manager.Instance.RQ_ConnectAuth(ok =>
        {
            if (!ok) Finish(RoundLaunchFailure.Handshake, "The game server gave no session (handshake refused).");
            else SignIn(() => StartRound(chosen));
        });
    }

    /// <summary>Gives up waiting (the caller's time ran out): the launch ends as unreachable and later answers are ignored.</summary>
    public void Abandon(string message) => Finish(RoundLaunchFailure.Network, message);

    /// <summary>
    /// The ready screen's coin check: the summed price of the boost items chosen. (Pricing every listed item, chosen
    /// or not, would refuse a player who can pay for the ones chosen.)
    /// </summary>
    public static int ChosenBoostPrice(IReadOnlyCollection<int> chosen)
    {
        var rows = GameTableManager.Instance.GetShopGroupList((int)E_SHOP_GROUP.E_READY_GROUP)?.ShopList;
        return rows?.Where(row => chosen.Contains(row.ID)).Sum(row => row.Price) ?? 0;
    }

    private void SignIn(Action signedIn)
    {
        if (!IsRunning) return;
        var user = UserData.Instance;
        user.GetLocalUser(out var local);
        if (local is { CountryNumber: not 0 }) GameManager.Instance.Country = local.CountryNumber;

        if (local is { PlatFormValue: false } && !string.IsNullOrEmpty(local.GuestID))
        {
            Log.Info("Signing in as the stored guest");
            Chain(local.GuestID, local.NickName, local.ViewCountry, signedIn);
        }
        else if (local is { PlatFormValue: true })
        {
            Log.Info("Signing in through the platform profile");
            GoogleManager.Instance.GoogleAuth((playerId, userName, ok) =>
            {
                if (!ok) Finish(RoundLaunchFailure.SignIn, "The platform sign-in failed.");
                else Chain(string.IsNullOrEmpty(local.PlatformID) ? playerId : local.PlatformID, userName, local.ViewCountry, signedIn);
            });
        }
        else
        {
            Log.Info("Signing in as a new guest");
            RQ_Manager.Instance.RQ_GuestAuth(reply => OnGuestAuth(reply, signedIn));
        }
    }

    private void OnGuestAuth(RS_PacketData reply, Action signedIn)
    {
        if (!IsRunning) return;
        string? uid = null;
        if (reply.ResultCode == (int)ERR_TYPE.ERR_OK && !string.IsNullOrEmpty(reply.RS_Data))
        {
            try
            {
                using var answer = JsonDocument.Parse(reply.RS_Data);
                uid = AnswerValue.Text(answer.RootElement, "UID");
            }
            catch (Exception ex) when (ex is JsonException or KeyNotFoundException)
            {
                uid = null;
            }
        }
        if (string.IsNullOrEmpty(uid))
        {
            Finish(RoundLaunchFailure.SignIn, $"The server refused a new guest ({CodeText(reply)}).");
            return;
        }
        var user = UserData.Instance;
        user.GetLocalUser(out var local);
        local ??= new LocalUserData();
        local.GuestID = uid;
        local.PlatFormValue = false;
        local.NoticeAgree = true;
        user.SaveUserData(local);
        Chain(uid, local.NickName, local.ViewCountry, signedIn);
    }

    private void Chain(string uid, string? nickName, int country, Action signedIn)
    {
        if (!IsRunning) return;
        var name = string.IsNullOrEmpty(nickName) ? RQ_Manager.DefaultNickName : nickName;
        RQ_Manager.Instance.RQ_UserInfo(_ => signedIn(), uid, name, country);
    }

    private void StartRound(List<int> boosts)
    {
        // An abandoned launch must not go on to pay for a round nobody waits for.
        if (!IsRunning) return;
        var user = UserData.Instance;
        var tables = GameTableManager.Instance;
        if (!tables.TableLoadComplete) tables.LoadData("GameTable");
        user.MenuItemClear();
        user.SelectMenuItemList.AddRange(boosts);

        if (user.UserShine < 1)
        {
            Finish(RoundLaunchFailure.NoEnergy, "The round cannot start: no energy left. Energy recharges over time.");
            return;
        }
        int price = ChosenBoostPrice(boosts);
        if (user.UserCoin < price)
        {
            Finish(RoundLaunchFailure.NotEnoughCoins,
                string.Create(CultureInfo.InvariantCulture, $"The round cannot start: the boost items need {price} coins and the player has {user.UserCoin}."));
            return;
        }

        Log.Info($"Starting a round with the boosts [{string.Join(",", boosts)}] (energy {user.UserShine}, coins {user.UserCoin})");
        RQ_Manager.Instance.RQ_GameStart(OnGameStart);
    }

    private void OnGameStart(RS_PacketData reply)
    {
        if (reply.ResultCode != (int)ERR_TYPE.ERR_OK || string.IsNullOrEmpty(reply.RS_Data))
        {
            Finish(RoundLaunchFailure.Refused, $"The server refused to start the round ({CodeText(reply)}).");
            return;
        }
        try
        {
            ApplyStartAnswer(reply.RS_Data);
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or FormatException or OverflowException)
        {
            Finish(RoundLaunchFailure.Network, "The server's answer to the round start could not be read.");
            return;
        }
        var user = UserData.Instance;
        Log.Info($"Round started: energy {user.UserShine}, coins {user.UserCoin}, gems {user.UserCash}");
        Finish(RoundLaunchResult.Ok);
    }

    /// <summary>The lobby's reading of the round-start answer: coins and gems when present, energy unless -1, the recharge time.</summary>
    public static void ApplyStartAnswer(string data)
    {
        using var answer = JsonDocument.Parse(data);
        var root = answer.RootElement;
        var user = UserData.Instance;
        if (root.TryGetProperty("COIN", out _)) user.UserCoin = AnswerValue.Int(root, "COIN");
        if (root.TryGetProperty("CASH", out _)) user.UserCash = AnswerValue.Int(root, "CASH");
        if (root.TryGetProperty("SHINE", out _))
        {
            int shine = AnswerValue.Int(root, "SHINE");
            if (shine != -1) user.UserShine = shine;
        }
        if (root.TryGetProperty("RECHARGE", out _)) user.UserShineReCharge = AnswerValue.Float(root, "RECHARGE");
        RoundStart.TakeSeed(root);
    }

    private static string CodeText(RS_PacketData reply) =>
        string.IsNullOrEmpty(reply.ResultMsg)
            ? string.Create(CultureInfo.InvariantCulture, $"code {reply.ResultCode}")
            : string.Create(CultureInfo.InvariantCulture, $"code {reply.ResultCode} {reply.ResultMsg}");

    private void OnBusMessage(MessageData message)
    {
        if (message.Type != E_MESSAGE_TYPE.E_NETWORK_ERR) return;
        Finish(RoundLaunchFailure.Network, $"The game server could not be reached: {message.Data}");
    }

    private void Finish(RoundLaunchFailure failure, string message) => Finish(new RoundLaunchResult(failure, message));

    private void Finish(RoundLaunchResult result)
    {
        var done = _done;
        if (done == null) return;
        _done = null;
        EventHandler.Instance.OnMessageCallback -= OnBusMessage;
        if (!result.Started) Log.Warning(result.Message);
        done(result);
    }
}
