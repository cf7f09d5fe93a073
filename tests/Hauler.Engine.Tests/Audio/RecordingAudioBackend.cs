/*
 * Keeps the latest state of each sounding voice and checks the order of calls: a voice must start
 * before it is updated, sought or stopped, and may start again only after a stop. A breach fails
 * inside the offending call.
 */
using Hauler.Engine.Audio;

namespace Hauler.Engine.Tests.Audio;

/// <summary>A backend that remembers what the engine asked it to sound.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public Dictionary<int, AudioVoiceState> Live { get; } = new();
    public List<int> Stopped { get; } = new();
    public int Started { get; private set; }

    public void StartVoice(int voice, in AudioVoiceState state)
    {
        Assert.False(Live.ContainsKey(voice), $"voice {voice} started twice");
        Live[voice] = state;
        Started++;
    }

    public void UpdateVoice(int voice, in AudioVoiceState state)
    {
        Assert.True(Live.ContainsKey(voice), $"voice {voice} updated before it started");
        Live[voice] = state;
    }

    /// <summary>
    /// Reading the entry first makes a seek on an unknown voice throw.
    /// </summary>
    public void SeekVoice(int voice, float position) => Live[voice] = Live[voice] with { Position = position };

    public void StopVoice(int voice)
    {
        Assert.True(Live.Remove(voice), $"voice {voice} stopped but was not sounding");
        Stopped.Add(voice);
    }

    public AudioVoiceState Only() => Assert.Single(Live).Value;
}
