using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Tests.Pictures;

/// <summary>A picture seen without colour: the luma of every pixel over a white ground, 0 to 255.</summary>
internal static class GreyPicture
{
    public static float[] Of(PaintedPicture picture)
    {
        var grey = new float[picture.Width * picture.Height];
        for (int i = 0; i < grey.Length; i++)
        {
            float a = picture.Rgba[i * 4 + 3] / 255f;
            float luma = 0.299f * picture.Rgba[i * 4] + 0.587f * picture.Rgba[i * 4 + 1] + 0.114f * picture.Rgba[i * 4 + 2];
            grey[i] = luma * a + 255f * (1 - a);
        }
        return grey;
    }

    /// <summary>The share of pixels whose grey differs by more than a clear step between two pictures of one size.</summary>
    public static float DifferingShare(float[] a, float[] b, float step = 48f)
    {
        int differing = 0;
        for (int i = 0; i < a.Length; i++)
            if (MathF.Abs(a[i] - b[i]) > step) differing++;
        return differing / (float)a.Length;
    }
}
