using Hauler.Content.Environments;
using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Content.Tests.Gameplay;

public sealed class DrivingCaptionTests
{
    /// <summary>
    /// The key captions under the camera buttons sit on the open scene: on sand and snow the light text alone is lost, so
    /// its outline has to part it from the ground, and the text from the outline.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void The_camera_buttons_key_captions_stand_out_from_bright_ground(int level)
    {
        using var run = new GameplayRun(level);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        var ground = EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Palette.Ground;

        foreach (var (button, key) in new[] { ("CameraButton", "C"), ("ChaseCameraButton", "V") })
        {
            var caption = run.Runner.Find("DrivingCanvas/" + button + "/Caption").GetComponent<TextLabel>()!;
            Assert.True(caption.SceneObject.ActiveInHierarchy);
            Assert.Equal(key, caption.Text);
            var edge = Over(caption.Outline, ground);
            Assert.True(Contrast(edge, ground) >= 3f, $"{button}'s caption edge {edge} against the ground {ground}: {Contrast(edge, ground):0.0}.");
            Assert.True(Contrast(caption.Color, edge) >= 4.5f, $"{button}'s caption {caption.Color} on its edge {edge}: {Contrast(caption.Color, edge):0.0}.");
        }
    }

    private static Color Over(Color top, Color under) =>
        new(top.R * top.A + under.R * (1f - top.A), top.G * top.A + under.G * (1f - top.A), top.B * top.A + under.B * (1f - top.A));

    private static float Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
