/*
 * Checks how RectTransform anchors, offsets, sizes and scales turn into window pixels at several
 * window sizes. The constructor builds one canvas of sample rects; a test then sets ScreenSize and
 * reads ScreenRect or the canvas values straight away, with no frame stepped in between. xUnit
 * makes a new instance for each case, so a size set by one case cannot reach the next.
 */
using System.Numerics;
using Hauler.Engine.UI;

namespace Hauler.Engine.Tests.UI;

public sealed class RectLayoutTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public RectLayoutTests() => _ui.Load(scene =>
    {
        var canvas = UiFixture.Canvas(scene, "Canvas");
        // Place takes an anchor, an offset and a size, and the anchor also serves as the rect's
        // own pivot: on a 1920 wide canvas the left edge is 1920 - 20 - 340 = 1560.
        canvas.CreateChild("TopRight").AddComponent<RectTransform>().Place(new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(340f, 70f));
        canvas.CreateChild("BottomRight").AddComponent<RectTransform>().Place(Vector2.One, Vector2.Zero, new Vector2(320f, 270f));
        canvas.CreateChild("Inset").AddComponent<RectTransform>().Stretch(10f);

        var card = canvas.CreateChild("Card");
        card.AddComponent<RectTransform>().SizeDelta = new Vector2(800f, 400f);
        // Anchored to the card's bottom-left, so the negative offset lifts it off the lower edge:
        // 340 + 400 - 10 - 50 = 680 at the reference size.
        card.CreateChild("Corner").AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(10f, -10f), new Vector2(100f, 50f));

        var popped = canvas.CreateChild("Popped");
        popped.AddComponent<RectTransform>().SizeDelta = new Vector2(800f, 400f);
        // The scale shrinks the panel about its centre, from 800x400 to 400x200 at (760, 440), and
        // carries on to the child, whose offset of 20 becomes 10 and whose size halves.
        popped.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        popped.CreateChild("Corner").AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(20f, 20f), new Vector2(100f, 50f));
    });

    public static TheoryData<int, int, string, float, float, float, float> Cases => new()
    {
        // At the reference size canvas units are pixels.
        { 1920, 1080, "Canvas/TopRight", 1560f, 20f, 340f, 70f },
        { 1920, 1080, "Canvas/BottomRight", 1600f, 810f, 320f, 270f },
        { 1920, 1080, "Canvas/Inset", 10f, 10f, 1900f, 1060f },
        { 1920, 1080, "Canvas/Card", 560f, 340f, 800f, 400f },
        { 1920, 1080, "Canvas/Card/Corner", 570f, 680f, 100f, 50f },
        { 1920, 1080, "Canvas/Popped", 760f, 440f, 400f, 200f },
        { 1920, 1080, "Canvas/Popped/Corner", 770f, 450f, 50f, 25f },
        // 720p: the same layout at two thirds.
        { 1280, 720, "Canvas/TopRight", 1040f, 13.333f, 226.667f, 46.667f },
        { 1280, 720, "Canvas/BottomRight", 1066.667f, 540f, 213.333f, 180f },
        { 1280, 720, "Canvas/Card/Corner", 380f, 453.333f, 66.667f, 33.333f },
        // 4:3: the canvas grows to 1920x1440, corners stay in the corners and nothing stretches.
        { 1024, 768, "Canvas/TopRight", 832f, 10.667f, 181.333f, 37.333f },
        { 1024, 768, "Canvas/BottomRight", 853.333f, 624f, 170.667f, 144f },
        { 1024, 768, "Canvas/Inset", 5.333f, 5.333f, 1013.333f, 757.333f },
        { 1024, 768, "Canvas/Card", 298.667f, 277.333f, 426.667f, 213.333f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rects_resolve_to_window_pixels(int width, int height, string path, float x, float y, float w, float h)
    {
        _ui.Ui.ScreenSize = new Vector2(width, height);

        var rect = _ui.Runner.Find(path).RequireComponent<RectTransform>().ScreenRect;

        Assert.Equal(x, rect.X, 0.01f);
        Assert.Equal(y, rect.Y, 0.01f);
        Assert.Equal(w, rect.Width, 0.01f);
        Assert.Equal(h, rect.Height, 0.01f);
    }

    /// <summary>
    /// The scale is the smaller of width / 1920 and height / 1080, and the canvas is the window
    /// divided by it. For 1024x768 that is min(0.5333, 0.7111) = 0.5333, giving 1920x1440; for
    /// 2560x1080 the height decides, so the canvas gets wider instead.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, 0.6667f, 1920f, 1080f)]
    [InlineData(1024, 768, 0.5333f, 1920f, 1440f)]
    [InlineData(2560, 1080, 1f, 2560f, 1080f)]
    public void Canvas_fits_the_reference_inside_the_window(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        _ui.Ui.ScreenSize = new Vector2(width, height);

        Assert.Equal(scale, _ui.Ui.Scale, 0.001f);
        Assert.Equal(canvasWidth, _ui.Ui.CanvasSize.X, 0.01f);
        Assert.Equal(canvasHeight, _ui.Ui.CanvasSize.Y, 0.01f);
    }

    public void Dispose() => _ui.Dispose();
}
