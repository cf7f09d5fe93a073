/*
 * Checks that the runner's Click, which takes an object path, behaves like a real player's press.
 * It goes through pointer input, so what a player could not press is refused with a reason. The
 * constructor builds one canvas with a widget for each case, and the journal records the clicks
 * that arrive.
 */
using Hauler.Engine.UI;

namespace Hauler.Engine.Tests.UI;

public sealed class HeadlessClickTests : IDisposable
{
    private readonly UiFixture _ui = new();

    /// <summary>
    /// The test framework creates the class anew for each test case, so the scene and the journal
    /// start clean each time.
    /// </summary>
    public HeadlessClickTests() => _ui.Load(scene =>
    {
        var canvas = UiFixture.Canvas(scene, "Canvas");
        var start = _ui.Button(canvas, "Start", 0f, 0f);
        _ui.Button(canvas, "Hidden", 200f, 0f).SceneObject.SetActive(false);
        _ui.Button(canvas, "Locked", 400f, 0f).Interactable = false;
        _ui.Button(canvas, "Covered", 600f, 0f);
        // Added after Covered with the same rectangle, so it is drawn on top and takes the hit.
        UiFixture.Panel(canvas, "Cover", 600f, 0f, 100f, 100f);
        var greyed = UiFixture.Panel(canvas, "Greyed", 800f, 0f, 100f, 100f);
        greyed.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        _ui.Button(greyed, "Seatbelt", 0f, 0f);
        var label = UiFixture.Panel(start.SceneObject, "Label", 0f, 0f, 100f, 100f);
        // With the label out of hit testing, a press on it lands on Start behind it, which is why
        // both paths in the first theory give "Start click".
        label.RequireComponent<Image>().RaycastTarget = false;
    });

    [Theory]
    [InlineData("Canvas/Start")]
    [InlineData("Canvas/Start/Label")]
    public void Click_presses_the_widget_through_the_pointer(string path)
    {
        _ui.Runner.Click(path);

        Assert.Equal(["Start click"], _ui.Journal);
    }

    [Fact]
    public void Click_taps_with_a_finger_on_a_touch_platform()
    {
        _ui.Input.IsTouchPlatform = true;

        _ui.Runner.Click("Canvas/Start");

        Assert.Equal(["Start click"], _ui.Journal);
    }

    [Theory]
    [InlineData("Canvas/Hidden", "hidden")]
    [InlineData("Canvas/Locked", "not interactable")]
    [InlineData("Canvas/Covered", "covered by 'Canvas/Cover'")]
    [InlineData("Canvas/Greyed/Seatbelt", "does not block")]
    [InlineData("Canvas/Nowhere", "No object at 'Canvas/Nowhere'")]
    public void Click_refuses_a_widget_the_player_could_not_press(string path, string reason)
    {
        var error = Assert.Throws<InvalidOperationException>(() => _ui.Runner.Click(path));

        Assert.Contains(reason, error.Message);
        // A refused click must leave no trace, so the check comes before any handler runs.
        Assert.Empty(_ui.Journal);
    }

    public void Dispose() => _ui.Dispose();
}
