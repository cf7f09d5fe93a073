/*
 * Works out loudness from numbers alone, without playing anything. The constructor loads the sound
 * manager prefab, Gain reads the levels it sets, and the tests apply them to the samples in the
 * game's sound bank. One test sums music, radio, engine and horn through Peak and needs the result
 * below full scale; the other compares the average loudness that Rms gives for single sounds.
 */
using Hauler.Audio;
using Hauler.Content.Audio;
using Hauler.Engine.Audio;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Radio;

/// <summary>The sound manager's levels, mixed sample by sample the way the output sums its voices.</summary>
public sealed class MixHeadroomTests : IDisposable
{
    private const int Rate = 44100;
    private readonly GameRig _game = new();
    private readonly SoundManager _sound;

    public MixHeadroomTests()
    {
        _game.Load(scene => SoundManagerPrefab.Add(scene));
        _sound = SoundManager.instance!;
        _sound.StopVehicleSfx(false);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Music_radio_a_full_throttle_engine_and_a_horn_together_never_clip()
    {
        var bank = GameSounds.Bank;
        var music = Gain(_sound.menuMusic!);
        // Dividing by the source's own volume leaves the group's gain, because each song brings
        // its own volume in the loop below. With a volume of 0.5 and a group gain of 0.8, 0.4 /
        // 0.5 gives 0.8. The source's volume must not be zero here.
        var radio = Gain(_sound.RadioAudio!) / _sound.RadioAudio!.Volume;
        var engine = _game.Runtime.Audio.GetOrCreateGroup(SoundManagerPrefab.VehicleGroup).Gain;
        var horn = Gain(_sound.HornAudioSource!);
        var songs = bank.RadioSongs;

        var peak = 0f;
        for (var s = 0; s < songs.Count; s++)
        {
            foreach (var hornClip in bank.Horns)
            {
                // Five starting points, 0 to 17.2 seconds, set the horn against different
                // stretches of the other sounds. The horn has to stay the last layer, since Peak
                // runs over that one's length.
                for (var at = 0f; at < 20f; at += 4.3f)
                    peak = MathF.Max(peak, Peak(at, (bank.MenuMusic, music), (songs[s], radio * bank.RadioSongVolumes[s]), (bank.EngineLoop, engine), (hornClip, horn)));
            }
        }
        Assert.True(peak < 1f, $"the mix peaks at {peak:F3}");
    }

    [Fact]
    public void Music_sits_under_the_effects_and_the_engine_is_as_present_as_the_music()
    {
        var bank = GameSounds.Bank;
        var music = Rms(bank.MenuMusic) * Gain(_sound.menuMusic!);
        var engine = Rms(bank.EngineLoop) * _game.Runtime.Audio.GetOrCreateGroup(SoundManagerPrefab.VehicleGroup).Gain;

        Assert.True(Rms(bank.Horns[0]) * Gain(_sound.HornAudioSource!) > 1.5f * music, "the horn does not stand out of the music");
        Assert.True(Rms(bank.CheckpointChime) * Gain(_sound.completeCheckPointClearedSFX!) > 1.5f * music, "the chime does not stand out of the music");
        // The band is about 3 dB either way.
        Assert.InRange(engine / music, 0.7f, 1.4f);
    }

    /// <summary>
    /// A source without an output group counts as having a group gain of 1.
    /// </summary>
    private static float Gain(AudioSource source) => source.Volume * (source.OutputGroup?.Gain ?? 1f);

    /// <summary>Peak of the layers summed over the last one's length, starting <paramref name="at"/> seconds into the others.</summary>
    private static float Peak(float at, params (AudioClip Clip, float Gain)[] layers)
    {
        var top = layers[^1].Clip;
        var start = (int)(at * Rate);
        var peak = 0f;
        for (var i = 0; i < top.FrameCount; i++)
        {
            // The top layer is indexed directly, with no looping or rate conversion, so it must be
            // mono at 44100 Hz.
            var sum = Value(top, i) * layers[^1].Gain;
            for (var l = 0; l < layers.Length - 1; l++)
                sum += Sample(layers[l].Clip, start + i) * layers[l].Gain;
            peak = MathF.Max(peak, MathF.Abs(sum));
        }
        return peak;
    }

    // Looped, mono, at the output's rate: the music is kept at half rate.
    private static float Sample(AudioClip clip, int outputIndex)
    {
        // The product needs long: 17 seconds in, 749,700 * 22,050 is far beyond int. For a clip at
        // 22050 Hz, output indexes 2 and 3 both give frame 1, so each frame is held twice, and the
        // remainder wraps the clip round.
        var frame = (int)((long)outputIndex * clip.SampleRate / Rate % clip.FrameCount);
        return Value(clip, frame * clip.Channels);
    }

    private static float Rms(AudioClip clip)
    {
        // Summed in double, as a float total would lose small squares over a long clip.
        double sum = 0;
        foreach (var v in clip.ToFloatSamples())
            sum += v * v;
        return (float)Math.Sqrt(sum / clip.Pcm.Length);
    }

    private static float Value(AudioClip clip, int index) => clip.Pcm[index] / (float)short.MaxValue;
}
