namespace Orvanel.Game.Net.Platform;

/// <summary>The store-specific extras of the sandbox store: there are no earlier purchases to restore on the desktop.</summary>
public sealed class SandboxStoreExtensions
{
    public void RestoreTransactions(Action<bool> callback) => Orvanel.Engine.MainThread.Post(() => callback(true));
}
