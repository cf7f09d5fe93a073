/*
 * Plays numbered voices through Raylib music streams. StartVoice gets the clip's WAV bytes from
 * ClipFor, opens a stream over them and records it under the voice number; UpdateVoice then has to
 * be called regularly, because it also refills the stream's buffers. StopVoice unloads the stream
 * but leaves the clip's bytes cached for the next start. The Raylib sound device must be open
 * before the constructor runs, since readiness is read once there, and Dispose should come before
 * the device closes.
 */
using System.Runtime.InteropServices;
using Hauler.Engine.Audio;
using Hauler.Engine.Diagnostics;
using Raylib_cs;

namespace Hauler.Desktop.Audio;

/// <summary>
/// Sounds the engine's voices on Raylib audio. Each voice is a music stream over its clip's WAV bytes (encoded once
/// per clip), which gives looping, seeking and pitch. Without a sound device every call does nothing.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // Frames per stream buffer: about 90 ms at 44.1 kHz, so a slow frame does not starve a stream.
    private const int StreamBufferFrames = 4096;

    /// <summary>
    /// Keyed by clip instance, not content. The unmanaged bytes belong to this object and stay put
    /// until Dispose, because open streams keep reading from them.
    /// </summary>
    private readonly Dictionary<AudioClip, NativeClip> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly Log _log;

    public RaylibAudioBackend(Log log)
    {
        _log = log;
        IsReady = Raylib.IsAudioDeviceReady();
        if (IsReady)
            Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        else
            _log.Warning("No sound device: the game runs silent.");
    }

    /// <summary>False without a sound device: the backend then plays nothing.</summary>
    public bool IsReady { get; }

    public void StartVoice(int voice, in AudioVoiceState state)
    {
        if (!IsReady)
            return;
        var clip = ClipFor(state.Clip);
        if (clip.Data == null)
            return;
        Music music;
        // Raylib picks its decoder by this file extension, passed as a C string, hence the
        // explicit terminating zero.
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, clip.Data, clip.Size);
        if (!Raylib.IsMusicValid(music))
        {
            _log.Warning($"Sound '{state.Clip.Name}' could not be loaded for playing.");
            return;
        }
        music.Looping = state.Loop;
        Raylib.SetMusicVolume(music, state.Gain);
        Raylib.SetMusicPitch(music, state.Pitch);
        Raylib.PlayMusicStream(music);
        if (state.Position > 0f)
            Raylib.SeekMusicStream(music, state.Position);
        if (state.Paused)
            Raylib.PauseMusicStream(music);
        // Fills the buffers now, so sound need not wait for the first UpdateVoice.
        Raylib.UpdateMusicStream(music);
        _voices[voice] = new Voice(music, state.Gain, state.Pitch, state.Paused);
    }

    public void UpdateVoice(int voice, in AudioVoiceState state)
    {
        // Voice is a struct, so the reference lets the writes below reach the stored entry; adding
        // or removing voices while it is held would invalidate it. A number with no entry, such as
        // a voice that failed to load, gives a null reference and is ignored.
        ref var v = ref CollectionsMarshal.GetValueRefOrNullRef(_voices, voice);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref v))
            return;
        v.Music.Looping = state.Loop;
        // Gain, pitch and pause go to Raylib only when they differ from the last values sent.
        if (v.Gain != state.Gain)
        {
            v.Gain = state.Gain;
            Raylib.SetMusicVolume(v.Music, state.Gain);
        }
        if (v.Pitch != state.Pitch)
        {
            v.Pitch = state.Pitch;
            Raylib.SetMusicPitch(v.Music, state.Pitch);
        }
        if (v.Paused != state.Paused)
        {
            v.Paused = state.Paused;
            if (state.Paused)
                Raylib.PauseMusicStream(v.Music);
            else
                Raylib.ResumeMusicStream(v.Music);
        }
        Raylib.UpdateMusicStream(v.Music);
    }

    public void SeekVoice(int voice, float position)
    {
        if (_voices.TryGetValue(voice, out var v))
            Raylib.SeekMusicStream(v.Music, position);
    }

    public void StopVoice(int voice)
    {
        // Removing the entry first makes a second stop of the same voice do nothing.
        if (!_voices.Remove(voice, out var v))
            return;
        Raylib.StopMusicStream(v.Music);
        Raylib.UnloadMusicStream(v.Music);
    }

    public void Dispose()
    {
        // Streams go before the clip bytes they read from.
        foreach (var v in _voices.Values)
            Raylib.UnloadMusicStream(v.Music);
        _voices.Clear();
        foreach (var clip in _clips.Values)
            NativeMemory.Free(clip.Data);
        _clips.Clear();
    }

    private NativeClip ClipFor(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var native))
            return native;
        // Pcm.Length counts 16-bit samples: 1,000 of them take 44 + 2,000 = 2,044 bytes.
        var size = WavEncoder.EncodedSize(clip.Pcm.Length);
        var data = (byte*)NativeMemory.Alloc((nuint)size);
        WavEncoder.Encode(clip.Pcm, clip.SampleRate, clip.Channels, new Span<byte>(data, size));
        native = new NativeClip(data, size);
        _clips.Add(clip, native);
        return native;
    }

    private readonly struct NativeClip(byte* data, int size)
    {
        public readonly byte* Data = data;
        public readonly int Size = size;
    }

    private struct Voice(Music music, float gain, float pitch, bool paused)
    {
        public Music Music = music;
        public float Gain = gain;
        public float Pitch = pitch;
        public bool Paused = paused;
    }
}
