using Raylib_cs;

namespace Turnkeep.Engine.Raylib.Window;

/// <summary>Turns a picture of the window into an application icon: a square with rounded, transparent corners.</summary>
internal static class IconPicture
{
    /// <summary>The corner radius as a share of the icon's side.</summary>
    private const float CornerShare = 0.2f;

    public static unsafe void Shape(ref Image image, int size)
    {
        size = Math.Max(1, size);
        var side = Math.Min(image.Width, image.Height);
        if (image.Width != image.Height)
        {
            Raylib_cs.Raylib.ImageCrop(ref image, new Rectangle((image.Width - side) / 2, (image.Height - side) / 2, side, side));
        }
        Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        if (side != size) Raylib_cs.Raylib.ImageResize(ref image, size, size);
        var pixels = (byte*)image.Data;
        var radius = size * CornerShare;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var alpha = pixels + (y * size + x) * 4 + 3;
                *alpha = (byte)MathF.Round(*alpha * Coverage(x + 0.5f, y + 0.5f, size, radius));
            }
        }
    }

    /// <summary>How much of the pixel centred at (x, y) lies inside the rounded square, with a one-pixel soft edge.</summary>
    private static float Coverage(float x, float y, float size, float radius)
    {
        var dx = MathF.Max(0f, MathF.Abs(x - size * 0.5f) - (size * 0.5f - radius));
        var dy = MathF.Max(0f, MathF.Abs(y - size * 0.5f) - (size * 0.5f - radius));
        var outside = MathF.Sqrt(dx * dx + dy * dy) - radius;
        return Math.Clamp(0.5f - outside, 0f, 1f);
    }
}
