using Orvanel.Engine;

/// <summary>Steps frames while real network answers arrive in the background.</summary>
public static class NetPump
{
    /// <summary>Steps until the condition holds; false after <paramref name="seconds"/> of real time without it.</summary>
    public static bool Until(this HeadlessHost host, Func<bool> condition, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Steps for a while, for checks that something does not happen.</summary>
    public static void For(this HeadlessHost host, double seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            host.Step();
            Thread.Sleep(1);
        }
    }
}
