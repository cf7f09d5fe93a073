using System.Numerics;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// The particles' texture, made once in code: a soft white puff in its left square, whose alpha falls smoothly from
/// the solid middle to nothing before the square's edge along a gently lobed outline (a particle's roll turns the lobes, so
/// neighbouring puffs differ), and plain white in its right square. Bilinear, clamped, no mipmaps.
/// </summary>
public static unsafe class PuffTexture
{
    private const int Cell = 64;
    private const int Width = 2 * Cell;

    // Texel centres just inside the puff's square, so filtering never reaches the white one beside it.
    public const float PuffLeft = 0.5f / Width;
    public const float PuffRight = (Cell - 0.5f) / Width;
    public const float Top = 0.5f / Cell;
    public const float Bottom = (Cell - 0.5f) / Cell;

    /// <summary>A point well inside the white square: every quad drawn from it is its vertex colour alone.</summary>
    public static readonly Vector2 Solid = new(1.5f * Cell / Width, 0.5f);

    public static Texture2D Create()
    {
        var pixels = new byte[Width * Cell * 4];
        for (var y = 0; y < Cell; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = x < Cell ? (byte)MathF.Round(PuffAlpha(x, y) * 255f) : (byte)255;
            }
        }
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Width, Height = Cell, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    /// <summary>The puff's opacity at texel (<paramref name="x"/>, <paramref name="y"/>) of its square: 1 in the middle, 0 past the outline.</summary>
    private static float PuffAlpha(int x, int y)
    {
        var p = new Vector2(x + 0.5f, y + 0.5f) / Cell * 2f - Vector2.One;
        var angle = MathF.Atan2(p.Y, p.X);
        var outline = 0.8f + 0.07f * MathF.Sin(3f * angle + 0.6f) + 0.05f * MathF.Sin(5f * angle + 2.1f);
        // Solid for the inner third, then a smooth fall to the outline.
        var t = Math.Clamp(1.5f * (1f - p.Length() / outline), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
