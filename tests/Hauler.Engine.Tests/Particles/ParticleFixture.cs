/*
 * Seeds the random source before loading the scene, because the load already runs the first frame
 * and particles may be born in it.
 */
using Hauler.Engine.Particles;
using Hauler.TestSupport;

namespace Hauler.Engine.Tests.Particles;

/// <summary>One particle system on a tenth-second clock, set up by the test before its scene loads.</summary>
public sealed class ParticleFixture : IDisposable
{
    public ParticleFixture(Action<ParticleSystem> setUp, int seed = 1)
    {
        Game = new TestGame(frameSeconds: 0.1f);
        Game.Runtime.Random.Reseed(seed);
        Game.Load(scene =>
        {
            // Starts with no steady emission and no speed, all from one point, so a test sees only
            // what it asks for. These values are set before setUp, which may override them.
            System = new ParticleSystem { RateOverTime = 0f, StartSpeed = new FloatRange(0f), Shape = ParticleShape.Point };
            setUp(System);
            scene.CreateObject("confetti").AddComponent(System);
        });
    }

    public TestGame Game { get; }
    public Runtime Runtime => Game.Runtime;
    public ParticleSystem System { get; private set; } = null!;

    public void Step(int frames = 1) => Game.Runner.Step(frames);

    public void Dispose() => Game.Dispose();
}
