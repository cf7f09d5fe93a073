using System.Numerics;
using System.Runtime.CompilerServices;
using Hauler.Desktop.Tests.Support;
using Hauler.Desktop.UI;
using Hauler.Engine.UI;
using Raylib_cs;

namespace Hauler.Desktop.Tests.UI;

/// <summary>The host's textures for sprites, in a hidden window: small draws come from a smaller level that follows the sprite's pixels.</summary>
[Collection(HiddenWindow.Collection)]
public sealed class SpriteTexturesTests
{
    [Theory]
    [InlineData(64, 64, 64f, 64f, 0)]
    [InlineData(64, 64, 50f, 50f, 0)]
    [InlineData(64, 64, 32f, 32f, 1)]
    [InlineData(64, 64, 64f, 16f, 2)]
    [InlineData(1024, 1024, 320f, 320f, 2)]
    [InlineData(16, 4, 1f, 1f, 2)]
    [InlineData(64, 64, 200f, 200f, 0)]
    public void The_level_is_the_one_nearest_the_drawn_size(int width, int height, float drawnWidth, float drawnHeight, int level)
    {
        Assert.Equal(level, SpriteTextures.LevelFor(width, height, drawnWidth, drawnHeight));
    }

    [Fact]
    public void A_sprite_drawn_small_shows_its_colours_and_then_its_changed_pixels()
    {
        using var window = new HiddenWindow(64, 64, "sprite levels");
        using var textures = new SpriteTextures();
        var target = Raylib.LoadRenderTexture(64, 64);
        try
        {
            // A red square on a transparent (black) ground: its shrunken edge must not turn dark.
            var sprite = new Sprite("square", 64, 64);
            Fill(sprite, 255, 0, 0);
            sprite.MarkChanged();

            var before = DrawQuarter(textures, sprite, target);
            Fill(sprite, 0, 0, 255);
            sprite.MarkChanged();
            var after = DrawQuarter(textures, sprite, target);

            Assert.True(before.R > 240 && before.G < 100, $"the shrunken red square is drawn {before}");
            Assert.True(after.B > 240 && after.R < 100, $"after the sprite turned blue the shrunken square is drawn {after}");
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    [Fact]
    public void A_smaller_level_first_drawn_mid_drive_allocates_nothing()
    {
        using var window = new HiddenWindow(64, 64, "sprite levels");
        using var textures = new SpriteTextures();
        // The map's truck icon, first drawn at its own size; the map zooms out as the truck speeds up.
        var icon = new Sprite("TruckIcon", 96, 96);
        textures.Get(icon, 96f, 96f);
        // Another sprite's levels first, so what the process does once (type set-up) is not counted against this one.
        var other = new Sprite("CheckpointIcon", 96, 96);
        textures.Get(other, 48f, 48f);
        textures.Get(other, 12f, 12f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var half = textures.Get(icon, 48f, 48f);
        var eighth = textures.Get(icon, 12f, 12f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((48, 12), (half.Width, eighth.Width));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Sprites_swapped_in_mid_drive_are_first_drawn_without_allocating()
    {
        using var window = new HiddenWindow(64, 64, "sprite textures");
        using var textures = new SpriteTextures();
        // The road map's truck arrow in its sixteen headings, made with the level, drawn as the truck turns.
        var headings = Enumerable.Range(0, 16).Select(k => new Sprite($"Arrow{k}", 64, 64)).ToArray();
        textures.Get(headings[0], 32f, 32f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var arrow in headings)
            textures.Get(arrow, 32f, 32f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(16, textures.Count);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_texture_of_a_sprite_the_game_no_longer_holds_is_unloaded_and_a_held_one_kept()
    {
        using var window = new HiddenWindow(64, 64, "sprite textures");
        using var textures = new SpriteTextures();
        var kept = new Sprite("Kept", 8, 8);
        textures.Get(kept, 8f, 8f);
        // Each level paints a map of its own; the last level's is dropped with its scene.
        UploadAndDrop(textures);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        textures.ForgetCollected();

        Assert.Equal(1, textures.Count);
        Assert.True(Raylib.IsTextureValid(textures.Get(kept, 8f, 8f)));
        Assert.Equal(1, textures.Count);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void UploadAndDrop(SpriteTextures textures) => textures.Get(new Sprite("RoadMap", 256, 256), 64f, 64f);

    // Opaque from pixel 17 to 47, the rest transparent black: the square's edge half covers the blocks it is shrunk from.
    private static void Fill(Sprite sprite, byte r, byte g, byte b)
    {
        Array.Clear(sprite.Pixels);
        for (var y = 17; y < 48; y++)
        {
            for (var x = 17; x < 48; x++)
            {
                var i = (y * sprite.Width + x) * 4;
                (sprite.Pixels[i], sprite.Pixels[i + 1], sprite.Pixels[i + 2], sprite.Pixels[i + 3]) = (r, g, b, 255);
            }
        }
    }

    // Draws the sprite at 16x16 over white and reads the pixel just inside the square's edge.
    private static Color DrawQuarter(SpriteTextures textures, Sprite sprite, RenderTexture2D target)
    {
        var texture = textures.Get(sprite, 16f, 16f);
        Assert.Equal(16, texture.Width);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.White);
        Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, texture.Height), new Rectangle(0f, 0f, 16f, 16f), Vector2.Zero, 0f, Color.White);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // Rows read back bottom-up; the square is symmetric, so only the column matters.
        var pixel = Raylib.GetImageColor(image, 4, image.Height - 1 - 8);
        Raylib.UnloadImage(image);
        return pixel;
    }
}
