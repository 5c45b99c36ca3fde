namespace Orvanel.Engine;

/// <summary>Shapes and rasterises text. The desktop uses a shaping rasteriser; headless hosts may have none.</summary>
public interface ITextRasterizer
{
    /// <summary>Shapes the request into a texture; null for an empty text.</summary>
    RasterizedText? Rasterize(in TextRequest request);
}
