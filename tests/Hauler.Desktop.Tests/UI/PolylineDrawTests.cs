/*
 * Builds a small UI scene in a test game, steps it once, draws it off screen and compares single
 * pixels at positions worked out by hand. The scene is laid out in canvas units and the checks are
 * in window pixels, at two units to the pixel, so a change to a size, pivot or position in the
 * scene moves the points to check. Draw opens the window for the drawing alone and returns a
 * lookup into copied colours.
 */
using System.Numerics;
using Hauler.Desktop.Tests.Support;
using Hauler.Desktop.UI;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.TestSupport;
using Raylib_cs;
using EngineColor = Hauler.Engine.Color;
using EngineImage = Hauler.Engine.UI.Image;

namespace Hauler.Desktop.Tests.UI;

/// <summary>A line over a turned picture, as the road map draws its route, drawn by the UI renderer in a hidden window and read back.</summary>
[Collection(HiddenWindow.Collection)]
public sealed class PolylineDrawTests
{
    /// <summary>
    /// The same size serves the UI's screen, the window and the render target, which lets canvas
    /// positions be turned into pixel positions by halving them.
    /// </summary>
    private const int Width = 960;
    private const int Height = 540;
    private static readonly EngineColor Blue = EngineColor.FromHex(0x2E8CFF);
    private static readonly EngineColor Green = EngineColor.FromHex(0x3FA66B);

    [Fact]
    public void A_line_turned_with_its_picture_lies_along_the_turned_picture_under_a_later_marker_and_inside_the_mask()
    {
        using var game = new TestGame();
        game.Runtime.Ui.ScreenSize = new Vector2(Width, Height);
        // Canvas units are twice the window's pixels. A 400-unit picture with a white bar across its middle, turned a
        // quarter clockwise about a point a quarter in from its left, under a mask that cuts off its bottom.
        game.Load(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var mask = canvas.CreateChild("Mask");
            // The mask covers 500 by 300 window pixels from the top left corner. The line would
            // reach y 340, so its last 40 pixels are cut off.
            mask.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(1000f, 600f));
            mask.AddComponent<RectMask>();
            var pivot = new Vector2(0.25f, 0.5f);
            var picture = mask.CreateChild("Picture");
            // The pivot is placed at canvas (300, 400), which is window (150, 200). The picture
            // covers x 100 to 300 before the turn and x 50 to 250, y 150 to 350 after it.
            picture.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(300f, 400f), new Vector2(400f, 400f), pivot);
            var sprite = new Sprite("Bar", 64, 64);
            // The bar takes 12 of the sprite's 64 rows, which is 75 canvas units or 37.5 window
            // pixels. Once turned it covers about x 131 to 169.
            new SpritePainter(sprite).Clear(EngineColor.Black).FillRect(0f, 26f, 64f, 12f, EngineColor.White);
            var image = picture.AddComponent<EngineImage>();
            image.Sprite = sprite;
            image.Rotation = 90f;
            var lineObject = picture.CreateChild("Line");
            // Stretched over the picture with the same pivot, the line's rectangle turns about the
            // same point as the picture. A different pivot or angle would move the line off the
            // bar.
            lineObject.AddComponent<RectTransform>().Stretch().Pivot = pivot;
            var line = lineObject.AddComponent<Polyline>();
            line.Color = Blue;
            line.Thickness = 20f;
            line.Rotation = 90f;
            // Points are fractions of the rectangle. Seen from the pivot at 0.25, the ends lie
            // -0.2 and 0.7 of 400 units away, or -40 and 140 window pixels, hence y 160 to 340.
            foreach (var p in new[] { new Vector2(0.05f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.95f, 0.5f) })
                line.Add(p);
            // Created after the line so that it is drawn over it. Its centre is at window (150,
            // 250) and it is 20 pixels wide, so the line is sampled at 230 and 280, clear of it.
            var marker = picture.CreateChild("Marker");
            marker.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100f, 300f), new Vector2(40f, 40f), new Vector2(0.5f));
            marker.AddComponent<EngineImage>().Color = Green;
        });
        game.Runner.Step();

        var pixels = Draw(game.Runtime);

        // The pivot is at window (150, 200); turned, the bar and the line run down through it, the line from y 160 to 340.
        Assert.All(new[] { 170, 200, 230, 280 }, y => AssertNear(Blue, pixels(150, y), $"the line at y {y}"));
        // The line is 10 window pixels thick, x 145 to 155, so x 162 is beside it and still on the
        // bar.
        AssertNear(EngineColor.White, pixels(162, 200), "the turned bar beside the line");
        // The bar begins at y 150 and the line at 160, which leaves this point white.
        AssertNear(EngineColor.White, pixels(150, 152), "the turned bar past the line's end");
        // Before the turn the bar ran across y 200 here, so white would mean the picture had not
        // turned.
        AssertNear(EngineColor.Black, pixels(230, 200), "the picture where the bar lay before the turn");
        AssertNear(Green, pixels(150, 250), "the marker drawn after the line");
        // The unmasked line would pass through this point, and its blue would break the limit
        // below.
        var outside = pixels(150, 320);
        Assert.True(outside.B < 0.1f && outside.G < 0.1f, $"nothing is drawn below the mask, found {outside}");
    }

    /// <summary>
    /// Needs a display and no other Raylib window open in the process. The renderer is declared
    /// after the window so that it is disposed first, while the window still exists.
    /// </summary>
    private static Func<int, int, EngineColor> Draw(Runtime runtime)
    {
        using var window = new HiddenWindow(Width, Height, "polyline draw");
        using var renderer = new UiRenderer(runtime.Log, useSystemFonts: false);
        var target = Raylib.LoadRenderTexture(Width, Height);
        Raylib.BeginTextureMode(target);
        // Dark red has no green or blue, so a bare background can't be taken for the line, the
        // marker or the bar.
        Raylib.ClearBackground(new Raylib_cs.Color(40, 0, 0, 255));
        renderer.Draw(runtime.Ui);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // A render texture's rows run from the bottom.
        Raylib.ImageFlipVertical(ref image);
        // Colours are copied into managed memory because the lookup returned below is used after
        // the image, target and window are gone.
        var colours = new EngineColor[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                colours[y * Width + x] = EngineColor.FromBytes(c.R, c.G, c.B, c.A);
            }
        }
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        return (x, y) => colours[y * Width + x];
    }

    /// <summary>
    /// Allows about 15 of 255 steps in each of red, green and blue; alpha is not compared.
    /// </summary>
    private static void AssertNear(EngineColor expected, EngineColor actual, string what) =>
        Assert.True(MathF.Abs(expected.R - actual.R) < 0.06f && MathF.Abs(expected.G - actual.G) < 0.06f && MathF.Abs(expected.B - actual.B) < 0.06f,
            $"{what}: expected {expected}, found {actual}");
}
