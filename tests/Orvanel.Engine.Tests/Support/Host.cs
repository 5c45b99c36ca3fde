using Orvanel.Engine;

namespace Orvanel.Engine.Tests;

/// <summary>Starts a headless host with one registered scene built by the test, loaded and stepped once.</summary>
public static class Host
{
    public const string SceneName = "Test";

    public static HeadlessHost WithScene(Action<Scene> build, float frameTime = 1f / 60f)
    {
        var host = new HeadlessHost(frameTime);
        SceneManager.Register(SceneName, build);
        host.LoadScene(SceneName);
        return host;
    }
}
