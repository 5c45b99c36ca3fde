using System.Numerics;
using Orvanel.Engine;
using Raylib_cs;
using Color = Orvanel.Engine.Color;

namespace Orvanel.Desktop.Rendering;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> as textured quads through Raylib's batch: each corner goes through the
/// command's transform onto the canvas and then through the letterbox into window pixels, so rotation, scale and
/// mirroring all come out right. A change of clip rectangle or greyscale amount ends the batch (scissor and
/// shader are batch state); everything else draws in one batch. Textures hold straight (not premultiplied) alpha,
/// which is what Raylib's default alpha blending expects.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private readonly RaylibTextureCache _textures = new();
    private GreyscaleShader? _greyscale;

    private uint _lastTextureId;

    public RaylibTextureCache Textures => _textures;

    /// <summary>Quads drawn in the last frame.</summary>
    public int LastQuadCount { get; private set; }

    /// <summary>Texture changes in the last frame: each one is a separate draw call for the driver.</summary>
    public int LastTextureSwitches { get; private set; }

    /// <summary>Loads GPU resources; needs an open window.</summary>
    public void Initialize()
    {
        _greyscale = new GreyscaleShader();
        if (!_greyscale.IsValid) Log.Warning("Renderer: the greyscale shader did not compile; greyscale images draw in colour.");
    }

    /// <summary>Draws the commands into the current frame (between BeginDrawing and EndDrawing).</summary>
    public void Draw(ReadOnlySpan<DrawCommand> commands, Letterbox box)
    {
        _textures.BeginFrame();
        // One picture asked for ahead of its first draw a frame, so no later frame uploads many at once.
        if (TextureWarmup.TryTake(out var ahead)) _textures.Get(ahead);
        LastQuadCount = LastTextureSwitches = 0;
        _lastTextureId = 0;
        // Mirrored nodes flip a quad's winding; nothing here is a back face.
        Rlgl.DisableBackfaceCulling();

        CanvasRect? clip = null;
        bool scissor = false;
        float grey = 0f;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Texture == null) continue;
            if (c.Clip != clip)
            {
                if (scissor) Raylib.EndScissorMode();
                clip = c.Clip;
                scissor = clip is { } r && Scissor(r, box);
            }
            // A clip rectangle with nothing of it inside the window hides the quad entirely.
            if (clip != null && !scissor) continue;

            float wantGrey = _greyscale is { IsValid: true } ? Math.Clamp(c.Greyscale, 0f, 1f) : 0f;
            if (wantGrey != grey)
            {
                if (grey > 0f) Raylib.EndShaderMode();
                grey = wantGrey;
                if (grey > 0f)
                {
                    Raylib.BeginShaderMode(_greyscale!.Shader);
                    _greyscale.SetAmount(grey);
                }
            }
            DrawQuad(c, box);
        }
        if (grey > 0f) Raylib.EndShaderMode();
        if (scissor) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Starts clipping to a canvas rectangle; false when nothing of it is visible.</summary>
    private static bool Scissor(CanvasRect rect, Letterbox box)
    {
        var (x, y, w, h) = box.ToWindowPixels(rect);
        if (w <= 0 || h <= 0) return false;
        Raylib.BeginScissorMode(x, y, w, h);
        return true;
    }

    private void DrawQuad(in DrawCommand c, Letterbox box)
    {
        var region = _textures.Get(c.Texture);
        var gpu = region.Texture;
        LastQuadCount++;
        if (gpu.Id != _lastTextureId)
        {
            LastTextureSwitches++;
            _lastTextureId = gpu.Id;
        }
        float tw = gpu.Width, th = gpu.Height;
        float u0 = (region.X + c.SrcX) / tw, u1 = (region.X + c.SrcX + c.SrcW) / tw;
        float v0 = (region.Y + c.SrcY) / th, v1 = (region.Y + c.SrcY + c.SrcH) / th;

        // Local y points up; texture rows run down: the local bottom edge samples the source's bottom row (v1).
        var bl = box.ToWindow(Vector2.Transform(c.LocalMin, c.Transform));
        var br = box.ToWindow(Vector2.Transform(new Vector2(c.LocalMax.X, c.LocalMin.Y), c.Transform));
        var tr = box.ToWindow(Vector2.Transform(c.LocalMax, c.Transform));
        var tl = box.ToWindow(Vector2.Transform(new Vector2(c.LocalMin.X, c.LocalMax.Y), c.Transform));

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        var (r, g, b, a) = ToBytes(c.Color);
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static (byte, byte, byte, byte) ToBytes(Color c) =>
        (ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        _textures.Dispose();
        _greyscale?.Dispose();
    }
}
