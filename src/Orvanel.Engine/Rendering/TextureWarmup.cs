namespace Orvanel.Engine;

/// <summary>
/// Pictures a scene will show later (a screen opened from it), asked to be on the GPU before then: the window
/// uploads one a frame while the scene settles, so opening that screen does not wait for a large upload. A host
/// that draws nothing never takes them; the queue keeps at most <see cref="Capacity"/>.
/// </summary>
public static class TextureWarmup
{
    public const int Capacity = 32;

    private static readonly Queue<Texture> Pending = new();

    public static int Count => Pending.Count;

    /// <summary>Asks for a texture to be uploaded ahead of its first draw; null is ignored.</summary>
    public static void Ask(Texture? texture)
    {
        if (texture != null && Pending.Count < Capacity && !Pending.Contains(texture)) Pending.Enqueue(texture);
    }

    /// <summary>The next texture to upload, if any (the window's renderer).</summary>
    public static bool TryTake(out Texture texture) => Pending.TryDequeue(out texture!);
}
