using Hauler.Engine.Audio;
using Hauler.TestSupport;

namespace Hauler.Engine.Tests.Audio;

/// <summary>One scene with one source on a quarter-second clock, and a backend that records.</summary>
public sealed class AudioFixture : IDisposable
{
    public AudioFixture()
    {
        Game = new TestGame(frameSeconds: 0.25f);
        Runtime.Audio.Backend = Backend;
        Game.Load(scene => Source = scene.CreateObject("speaker").AddComponent<AudioSource>());
    }

    public TestGame Game { get; }
    public Runtime Runtime => Game.Runtime;
    public RecordingAudioBackend Backend { get; } = new();
    public AudioSource Source { get; private set; } = null!;

    /// <summary>A silent clip of <paramref name="seconds"/> at 100 samples a second.</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 100)], 100);

    public void Step(int frames = 1) => Game.Runner.Step(frames);

    public void Dispose() => Game.Dispose();
}
