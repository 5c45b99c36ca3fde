using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Game.Lobby;

/// <summary>
/// Reward icons flying from where a reward was shown into the counter that takes it: a few copies of the icon, one
/// after another, along an arc on real time; each goes when it lands.
/// </summary>
public sealed class RewardFlight : Component
{
    public const float FlightSeconds = 0.55f, Stagger = 0.07f, IconSize = 44f;
    public const int Pieces = 5;

    private Vector2 _from, _to;
    private float _elapsed;

    /// <summary>Launches <see cref="Pieces"/> icons under <paramref name="layer"/> (a node at the canvas's origin).</summary>
    public static void Launch(Node layer, int itemId, Vector2 from, Vector2 to)
    {
        for (int i = 0; i < Pieces; i++)
        {
            var icon = LobbyWidgets.Panel(layer, "RewardFlight", from, new Vector2(IconSize, IconSize), LobbyPalette.Coin, 0, false);
            LobbyIcons.ShowItem(icon, itemId);
            var flight = icon.Node.AddComponent<RewardFlight>();
            flight._from = from + new Vector2((i - Pieces / 2) * 14f, (i % 2) * 10f);
            flight._to = to;
            flight._elapsed = -i * Stagger;
            icon.Node.LocalPosition = new Vector3(flight._from, 0f);
        }
    }

    protected override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        float t = Math.Clamp(_elapsed / FlightSeconds, 0f, 1f);
        float eased = t * t;
        // A bend towards the upper side so the icons arc into the bar.
        var bend = new Vector2(0f, 120f) * (4f * t * (1f - t));
        Node.LocalPosition = new Vector3(Vector2.Lerp(_from, _to, eased) + bend, 0f);
        float scale = 1f - 0.4f * t;
        Node.LocalScale = new Vector3(scale, scale, 1f);
        if (t >= 1f) Node.Destroy();
    }
}
