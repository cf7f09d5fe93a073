/*
 * Builds two overlapping canvases and checks the list from BuildDrawList: its order, the alpha of
 * each graphic and the scaled screen rectangles. Inactive objects and those with zero alpha must
 * be left out.
 */
using System.Numerics;
using Hauler.Engine.UI;

namespace Hauler.Engine.Tests.UI;

public sealed class DrawListTests : IDisposable
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void Graphics_come_back_to_front_with_group_alphas_multiplied()
    {
        _ui.Load(scene =>
        {
            // Loaded first but given the higher sort order, so it has to come last in the list, on
            // top of the HUD.
            var overlay = UiFixture.Canvas(scene, "Overlay", sortOrder: 100);
            UiFixture.Panel(overlay, "Loading", 0f, 0f, 1920f, 1080f);
            var hud = UiFixture.Canvas(scene, "Hud");
            var outer = UiFixture.Panel(hud, "Outer", 0f, 0f, 400f, 400f);
            outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
            var inner = UiFixture.Panel(outer, "Inner", 10f, 10f, 100f, 100f);
            inner.AddComponent<CanvasGroup>().Alpha = 0.4f;
            UiFixture.Panel(hud, "Gone", 0f, 0f, 10f, 10f).SetActive(false);
            UiFixture.Panel(hud, "Invisible", 0f, 0f, 10f, 10f).AddComponent<CanvasGroup>().Alpha = 0f;
        });
        // Half of 1920 by 1080, so Inner's 10, 10, 100, 100 becomes 5, 5, 50, 50 on screen. Its
        // alpha is 0.5 * 0.4 = 0.2.
        _ui.Ui.ScreenSize = new Vector2(960f, 540f);

        var items = _ui.Ui.BuildDrawList();

        Assert.Equal(["Outer", "Inner", "Loading"], items.Select(i => i.Graphic.SceneObject.Name));
        Assert.Equal([0.5f, 0.2f, 1f], items.Select(i => i.Alpha), new FloatComparer());
        Assert.Equal(new UiRect(5f, 5f, 50f, 50f), items[1].ScreenRect);
    }

    private sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-5f;
        /// <summary>
        /// Values that are equal within a tolerance cannot be given matching hashes by value, so
        /// all share one.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }

    public void Dispose() => _ui.Dispose();
}
