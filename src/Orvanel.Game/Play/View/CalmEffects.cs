using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Lobby.Options;

namespace Orvanel.Game.Play.View;

/// <summary>
/// The round's effects under the reduced-flashing setting: the burst rays of the skill and the fever result glow
/// steadily and fade in slowly instead of spinning, the board does not shake, and the quick dimming under a special
/// bubble's sweep is left out, so nothing strobes or blinks.
/// </summary>
public static class CalmEffects
{
    /// <summary>Seconds a steady glow takes to fade in.</summary>
    public const float FadeSeconds = 0.8f;

    /// <summary>The glow's alpha once faded in.</summary>
    public const float SteadyAlpha = 0.7f;

    public static bool On => AccessibilitySettings.ReducedFlashing;

    /// <summary>One frame of a burst: a turn of <paramref name="degrees"/>, or with the setting on a slow fade to a steady glow.</summary>
    public static void Burst(Node? effect, float degrees, float deltaTime)
    {
        if (effect == null || !effect.ActiveInHierarchy) return;
        var image = effect.GetComponent<Image>();
        if (!On)
        {
            if (image != null) image.Alpha = 1f;
            Turn(effect, degrees);
            return;
        }
        if (image != null) image.Alpha = MathF.Min(SteadyAlpha, image.Alpha + SteadyAlpha * deltaTime / FadeSeconds);
    }

    /// <summary>
    /// Turns a picture by <paramref name="degrees"/> about the view axis. A slow steady turn (a presentation's rays)
    /// neither flashes nor blinks, so the setting leaves it; a burst's spin goes through <see cref="Burst"/>.
    /// </summary>
    public static void Turn(Node node, float degrees) =>
        node.LocalRotation = Quaternion.Concatenate(Node.FromEuler(new Vector3(0f, 0f, degrees)), node.LocalRotation);

    /// <summary>A burst that opens starts its fade from nothing.</summary>
    public static void StartBurst(Node? effect)
    {
        if (On && effect?.GetComponent<Image>() is { } image) image.Alpha = 0f;
    }

    /// <summary>The dimming under a special bubble's sweep, left out with the setting on.</summary>
    public static void SweepShade(Node? shade, bool shown) => shade?.SetActive(shown && !On);

    /// <summary>How long the board shakes: not at all with the setting on.</summary>
    public static float Shake(float seconds) => On ? 0f : seconds;
}
