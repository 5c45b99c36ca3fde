using Orvanel.Engine;

/// <summary>A headless engine with frames of a fixed length and a place to put test objects.</summary>
public abstract class UiFixture : IDisposable
{
    protected readonly HeadlessHost Host;
    protected readonly List<(LogLevel Level, string Text)> Logged = new();

    protected UiFixture(float frameTime = 0.25f)
    {
        Host = new HeadlessHost(frameTime);
        Log.Listener = (level, text) => Logged.Add((level, text));
    }

    public virtual void Dispose() => Teardown.Run(() => Log.Listener = null, Host.Dispose);

    protected static Node NewNode(string name = "obj") => SceneManager.Active.Add(name);

    protected static float ZDegrees(System.Numerics.Quaternion q) => Node.RotationZ(q) * 180f / MathF.PI;
}
