using Orvanel.Define;

namespace Orvanel.Game.Play.Flow;

/// <summary>What a round tells the program around it: its start, its result screen, and a round-end request that failed.</summary>
public static class RoundEvents
{
    /// <summary>The round's set-up is done; the ready sign comes next.</summary>
    public static event Action<GameScene>? RoundCreated;

    /// <summary>The result screen is shown (or the round was left after its result could not be saved).</summary>
    public static event Action<RoundOutcome>? ResultShown;

    /// <summary>A request of the round's end failed or went unanswered; the player has been asked what next.</summary>
    public static event Action<E_MESSAGE_TYPE, string>? RequestFailed;

    internal static void RaiseRoundCreated(GameScene scene) => RoundCreated?.Invoke(scene);

    internal static void RaiseResultShown(RoundOutcome outcome) => ResultShown?.Invoke(outcome);

    /// <summary>Raised once a round's end has gone out, with the replay bytes that went into its REPLAY key.</summary>
    public static event Action<byte[]>? ReplaySent;

    internal static void RaiseReplaySent(byte[] replay) => ReplaySent?.Invoke(replay);

    internal static void RaiseRequestFailed(E_MESSAGE_TYPE step, string why) => RequestFailed?.Invoke(step, why);
}
