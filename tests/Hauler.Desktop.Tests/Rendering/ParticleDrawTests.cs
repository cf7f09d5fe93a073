using System.Numerics;
using Hauler.Desktop.Tests.Support;
using Hauler.Engine;
using Hauler.Engine.Particles;
using Hauler.Engine.Rendering;
using Hauler.TestSupport;

namespace Hauler.Desktop.Tests.Rendering;

/// <summary>Particles drawn by the game's scene renderer in a hidden window and read back: soft round puffs and plain squares.</summary>
[Collection(HiddenWindow.Collection)]
public sealed class ParticleDrawTests
{
    private const float Distance = 10f;
    private const float Size = 4f;
    private const float Apart = 3f;

    [Fact]
    public void A_soft_round_particle_is_solid_in_the_middle_and_clear_in_its_corners_where_a_square_one_is_filled()
    {
        using var game = new TestGame();
        game.Load(scene =>
        {
            scene.CreateObject("Camera").AddComponent<Camera>();
            Particle(scene, "Puff", -Apart, soft: true);
            Particle(scene, "Square", Apart, soft: false);
        });
        game.Runner.Step(2);
        using var shot = new ViewShot();
        var luma = shot.Draw(game.Runtime);
        float At(float x, float y)
        {
            var (px, py) = OnScreen(game.Runtime, new Vector3(x, y, Distance));
            return luma[py * ViewShot.Width + px];
        }
        var sky = At(0f, Size);
        // Most of the way to a quad's corner: outside a puff's outline, inside a square.
        const float corner = Size * 0.5f * 0.85f;

        Assert.True(MathF.Abs(At(-Apart, 0f) - sky) > 40f, $"the puff's middle reads {At(-Apart, 0f):0} against the sky's {sky:0}");
        Assert.True(MathF.Abs(At(Apart, 0f) - sky) > 40f, $"the square's middle reads {At(Apart, 0f):0} against the sky's {sky:0}");
        foreach (var (dx, dy) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
        {
            Assert.True(MathF.Abs(At(-Apart + dx * corner, dy * corner) - sky) < 3f, $"the puff's corner ({dx}, {dy}) reads {At(-Apart + dx * corner, dy * corner):0}, not the sky");
            Assert.True(MathF.Abs(At(Apart + dx * corner, dy * corner) - sky) > 40f, $"the square's corner ({dx}, {dy}) reads the sky");
        }
        // Between the middle and the edge a puff thins out: partly the particle, partly the sky behind.
        var between = At(-Apart + Size * 0.3f, 0f);
        Assert.InRange(between, MathF.Min(sky, At(-Apart, 0f)) + 3f, MathF.Max(sky, At(-Apart, 0f)) - 3f);
    }

    /// <summary>One dark particle that stays where it was born, facing the camera at <paramref name="x"/>.</summary>
    private static void Particle(Scene scene, string name, float x, bool soft)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = new Vector3(x, 0f, Distance);
        var particles = obj.AddComponent<ParticleSystem>();
        particles.Loop = false;
        particles.Duration = 1f;
        particles.RateOverTime = 0f;
        particles.Bursts = [new ParticleBurst(0f, 1)];
        particles.Shape = ParticleShape.Point;
        particles.StartSpeed = new FloatRange(0f);
        particles.StartLifetime = new FloatRange(100f);
        particles.StartSize = new FloatRange(Size);
        particles.StartColors = [Color.Black];
        particles.SoftRound = soft;
    }

    /// <summary>The view-shot pixel a world point falls on, for the camera at the origin looking along +Z.</summary>
    private static (int X, int Y) OnScreen(Runtime runtime, Vector3 p)
    {
        var camera = runtime.Rendering.ActiveScreenCamera!;
        var half = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var aspect = (float)ViewShot.Width / ViewShot.Height;
        // The camera's right is -X.
        var ndcX = -p.X / (p.Z * half * aspect);
        var ndcY = p.Y / (p.Z * half);
        return ((int)((ndcX + 1f) * 0.5f * ViewShot.Width), (int)((1f - ndcY) * 0.5f * ViewShot.Height));
    }
}
