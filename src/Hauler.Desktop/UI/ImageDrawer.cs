/*
 * Turns one UI image at a time into Raylib draws, tinted by the caller's colour. Draw rejects what
 * would be invisible, then sends images with a sprite to DrawSprite and paints the rest as plain,
 * rounded or partly filled colour. Both routes share DrawRadial for partial pies, which builds its
 * triangles from RadialFill's outline. Sprite textures come from the SpriteTextures passed in,
 * which this class uses but does not dispose.
 */
using System.Numerics;
using Hauler.Engine.UI;
using Raylib_cs;
using EngineImage = Hauler.Engine.UI.Image;

namespace Hauler.Desktop.UI;

/// <summary>Draws UI images: plain or rounded colour, sprites, and horizontal or radial fills.</summary>
public sealed class ImageDrawer(SpriteTextures sprites)
{
    private const int CornerSegments = 8;

    /// <summary>
    /// Goes up by one for each image that passes Draw's early exits; nothing here resets it, so the
    /// caller must.
    /// </summary>
    public int DrawCalls { get; set; }

    public void Draw(EngineImage image, Rectangle rect, float scale, Raylib_cs.Color color)
    {
        if (color.A == 0 || rect.Width <= 0f || rect.Height <= 0f)
            return;
        var fill = image.FillMethod == ImageFillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f)
            return;
        DrawCalls++;
        if (image.Sprite is { } sprite)
        {
            DrawSprite(image, sprite, rect, fill, color);
            return;
        }
        // A full radial fill falls through to the ordinary drawing below, which keeps its rounded
        // corners.
        if (image.FillMethod == ImageFillMethod.Radial360 && fill < 1f)
        {
            DrawRadial(rect, fill, color, texture: null);
            return;
        }
        if (image.FillMethod == ImageFillMethod.Horizontal)
            rect.Width *= fill;
        if (image.Style == ImageStyle.RoundedRect && image.CornerRadius > 0f)
        {
            // Raylib takes roundness as a share of half the shorter side: radius 6 at scale 2 in a
            // 100x40 rect gives 24 / 40 = 0.6, a 12-pixel corner. The sides are measured after the
            // horizontal cut.
            var roundness = Math.Clamp(2f * image.CornerRadius * scale / MathF.Min(rect.Width, rect.Height), 0f, 1f);
            Raylib.DrawRectangleRounded(rect, roundness, CornerSegments, color);
        }
        else
        {
            Raylib.DrawRectangleRec(rect, color);
        }
    }

    private void DrawSprite(EngineImage image, Sprite sprite, Rectangle rect, float fill, Raylib_cs.Color color)
    {
        // Taken before Fit shrinks the rect, so the sprite turns about the layout rect's pivot,
        // not that of the fitted picture.
        var pivot = new Vector2(rect.X, rect.Y) + (image.RectTransform?.Pivot ?? new Vector2(0.5f)) * new Vector2(rect.Width, rect.Height);
        if (image.PreserveAspect)
            rect = Fit(rect, (float)sprite.Width / sprite.Height);
        // Asked for at the unfilled size, so the chosen size level does not change as a bar fills.
        var texture = sprites.Get(sprite, rect.Width, rect.Height);
        if (image.Rotation != 0f && image.FillMethod == ImageFillMethod.None)
        {
            // Raylib turns the drawn rect about the origin given, which then sits at the rect's corner position.
            var origin = pivot - new Vector2(rect.X, rect.Y);
            Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, texture.Height),
                new Rectangle(pivot.X, pivot.Y, rect.Width, rect.Height), origin, image.Rotation, color);
            return;
        }
        if (image.FillMethod == ImageFillMethod.Radial360 && fill < 1f)
        {
            DrawRadial(rect, fill, color, texture);
            return;
        }
        var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
        if (image.FillMethod == ImageFillMethod.Horizontal)
        {
            // Source and target are cut by the same share, so the fill uncovers the sprite from
            // the left without squashing it.
            source.Width *= fill;
            rect.Width *= fill;
        }
        Raylib.DrawTexturePro(texture, source, rect, Vector2.Zero, 0f, color);
    }

    private static void DrawRadial(Rectangle rect, float fill, Raylib_cs.Color color, Texture2D? texture)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        var count = RadialFill.Outline(rect.X, rect.Y, rect.Width, rect.Height, fill, points);
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        // Quads, with the texture set after Begin: Raylib's batch keeps a texture only across draws of one mode.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // The outline runs clockwise on screen; Raylib wants counter-clockwise faces, each triangle a quad with a doubled corner.
        for (var i = 0; i + 1 < count; i++)
        {
            Vertex(centre, rect);
            Vertex(points[i + 1], rect);
            Vertex(points[i], rect);
            Vertex(points[i], rect);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Rectangle rect)
    {
        // Coordinates are relative to the whole rect, so a pie shows its part of the sprite
        // undistorted. They must precede Vertex2f, which records the current ones.
        Rlgl.TexCoord2f((p.X - rect.X) / rect.Width, (p.Y - rect.Y) / rect.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// Largest centred rect of the aspect: 200x100 at aspect 1 becomes 100x100, moved 50 right.
    /// </summary>
    private static Rectangle Fit(Rectangle rect, float aspect)
    {
        var width = rect.Width;
        var height = width / aspect;
        if (height > rect.Height)
        {
            height = rect.Height;
            width = height * aspect;
        }
        return new Rectangle(rect.X + (rect.Width - width) * 0.5f, rect.Y + (rect.Height - height) * 0.5f, width, height);
    }
}
