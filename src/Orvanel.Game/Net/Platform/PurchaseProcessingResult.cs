namespace Orvanel.Game.Net.Platform;

/// <summary>Whether a delivered purchase is finished (consumed) or stays pending until it is confirmed.</summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}
