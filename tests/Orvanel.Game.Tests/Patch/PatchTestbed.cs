using Orvanel.Content.Packaging;
using Orvanel.Engine;
using Orvanel.Game.Patch;

/// <summary>
/// A fresh profile, a patch root built by the real package builder from the real tables (plus a small sound
/// folder), served by <see cref="PatchFileServer"/> on loopback, and a scene to run the patch in.
/// </summary>
public sealed class PatchTestbed : IDisposable
{
    private readonly EngineFixture _engine = new();

    public PatchTestbed()
    {
        Resources.Reset();
        ResourceDir = Path.Combine(_engine.Root, "resources");
        ServerRoot = Path.Combine(_engine.Root, "server");
        var sounds = Path.Combine(ResourceDir, "Sounds", "FX_Sound");
        Directory.CreateDirectory(sounds);
        File.WriteAllBytes(Path.Combine(sounds, "eff_02.wav"), WavReader.Write(ToneGenerator.Sine("eff_02", 880, 0.2f)));
        var music = Path.Combine(ResourceDir, "Sounds", "BG_Sound");
        Directory.CreateDirectory(music);
        File.WriteAllBytes(Path.Combine(music, "bgm_05.wav"), WavReader.Write(ToneGenerator.Sine("bgm_05", 440, 0.5f)));
        Rebuild();
        Server = new PatchFileServer(ServerRoot);
        PatchSettings.PatchRootUrl = Server.RootUrl;
    }

    public HeadlessHost Host => _engine.Host;

    public string ResourceDir { get; }

    public string ServerRoot { get; }

    public PatchFileServer Server { get; }

    public PatchRootResult Built { get; private set; } = null!;

    public static string TableDir => Path.Combine(AppContext.BaseDirectory, "GameTable");

    public string ContentFolder => GameAssetManager.CONTENT_PACKAGE_PATH;

    /// <summary>The path below the root of a package of the current set.</summary>
    public string PackagePath(string name) => $"Android/{Built.PatchSet}/{name}.uab";

    public string InstalledPath(string name) => Path.Combine(ContentFolder, name + ".uab");

    /// <summary>Builds the patch root again from the resource folder (after a test changed it).</summary>
    public void Rebuild() => Built = PatchRootBuilder.Build(ResourceDir, TableDir, ServerRoot);

    /// <summary>Adds a patch component to a fresh scene, runs it to its end and returns it.</summary>
    public PatchSystem RunPatch(double seconds = 20)
    {
        var patch = StartPatch();
        Assert.True(Host.Until(() => patch._Status is PatchSystem.EStatus.Completed or PatchSystem.EStatus.Error, seconds), "the patch did not end");
        return patch;
    }

    public PatchSystem StartPatch()
    {
        var patch = SceneManager.Active.Add("PatchSystem").AddComponent<PatchSystem>();
        Host.Step();
        patch.BeginPatch();
        return patch;
    }

    public void Dispose()
    {
        Server.Dispose();
        PatchSettings.PatchRootUrl = "";
        Resources.Reset();
        _engine.Dispose();
    }
}
