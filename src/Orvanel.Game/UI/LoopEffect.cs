using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Game.UI;

/// <summary>Spins a decoration clockwise by a fixed angle every frame while it is shown.</summary>
public sealed class LoopEffect : Component
{
    public Node? Effect;

    /// <summary>Degrees per frame (not per second).</summary>
    public float Speed = 4f;

    protected override void Update()
    {
        if (Effect == null || !Effect.ActiveInHierarchy) return;
        Effect.LocalRotation = Quaternion.Concatenate(Node.FromEuler(new Vector3(0f, 0f, -Speed)), Effect.LocalRotation);
    }
}
