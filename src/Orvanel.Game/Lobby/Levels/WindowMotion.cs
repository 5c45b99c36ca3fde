using System.Collections;
using Orvanel.Engine;

namespace Orvanel.Game.Lobby.Levels;

/// <summary>
/// The timeline pieces of the presentation windows, on real time so that they play the same in the lobby and at a
/// round's end: an eased value over some seconds, and an action after a delay.
/// </summary>
public static class WindowMotion
{
    /// <summary>Calls <paramref name="apply"/> each frame with the share of <paramref name="seconds"/> gone, ending with 1.</summary>
    public static IEnumerator Animate(float seconds, Action<float> apply)
    {
        float gone = 0f;
        apply(0f);
        while (gone < seconds)
        {
            yield return null;
            gone += Time.UnscaledDeltaTime;
            apply(Math.Clamp(gone / seconds, 0f, 1f));
        }
    }

    public static IEnumerator AfterDelay(float seconds, Action then)
    {
        yield return new WaitForSecondsRealtime(seconds);
        then();
    }

    public static IEnumerator Wait(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
    }

    /// <summary>Fast at first, settling at the end.</summary>
    public static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
}
