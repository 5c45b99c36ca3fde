using Orvanel.Engine;

/// <summary>A fresh headless engine and an empty data folder per test, so singletons and the key-value store start clean.</summary>
public sealed class EngineFixture : IDisposable
{
    public EngineFixture()
    {
        Root = Directory.CreateTempSubdirectory("orvanel-net-").FullName;
        LocalStore.Close();
        AppFolders.UseRoot(Root);
        Host = new HeadlessHost();
    }

    public HeadlessHost Host { get; }

    public string Root { get; }

    public void Dispose() => Teardown.Run(
        Host.Dispose,
        LocalStore.Close,
        AppFolders.ClearOverride,
        () =>
        {
            try { Directory.Delete(Root, recursive: true); }
            catch (IOException) { }
        });
}
