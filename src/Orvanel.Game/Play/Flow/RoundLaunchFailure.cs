namespace Orvanel.Game.Play.Flow;

/// <summary>Why a round could not be started.</summary>
public enum RoundLaunchFailure
{
    /// <summary>The round started.</summary>
    None,
    /// <summary>The handshake with the game server gave no session.</summary>
    Handshake,
    /// <summary>The guest or platform sign-in was refused.</summary>
    SignIn,
    /// <summary>The player has no energy left.</summary>
    NoEnergy,
    /// <summary>The player's coins do not cover the boost items.</summary>
    NotEnoughCoins,
    /// <summary>The server refused "START_GAME".</summary>
    Refused,
    /// <summary>The server could not be reached or answered something unreadable.</summary>
    Network,
}
