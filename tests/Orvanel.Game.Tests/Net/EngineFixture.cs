using Orvanel.Engine;

/// <summary>A fresh headless engine and an empty data folder per test, so singletons and the key-value store start clean.</summary>
public sealed class EngineFixture : IDisposable
{
    private readonly TempFolder _root = new("orvanel-net-");

    public EngineFixture()
    {
        LocalStore.Close();
        AppFolders.UseRoot(Root);
        Host = new HeadlessHost();
    }

    public HeadlessHost Host { get; }

    public string Root => _root.Path;

    public void Dispose() => Teardown.Run(
        Host.Dispose,
        LocalStore.Close,
        AppFolders.ClearOverride,
        _root.Dispose);
}
