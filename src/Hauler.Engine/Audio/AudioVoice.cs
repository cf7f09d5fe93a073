namespace Hauler.Engine.Audio;

/// <summary>One clip sounding on a source: the main clip or a one-shot.</summary>
internal struct AudioVoice
{
    /// <summary>The backend's id for this voice; 0 while there is none.</summary>
    public int Id;
    public AudioClip Clip;
    public double Position;
    public float VolumeScale;
    public bool Paused;

    /// <summary>Started during this frame: it sounds from its start position and moves from the next frame.</summary>
    public bool Fresh;

    public AudioVoice(int id, AudioClip clip, float volumeScale)
    {
        Id = id;
        Clip = clip;
        VolumeScale = volumeScale;
        Fresh = true;
    }

    public readonly bool IsLive => Id != 0;

    public readonly AudioVoiceState State(float gain, float pitch, bool loop) =>
        new(Clip, (float)Position, gain * VolumeScale, pitch, loop, Paused);

    /// <summary>Moves the position by real seconds at <paramref name="pitch"/>; false once a non-looping clip has ended.</summary>
    public bool Advance(float realDelta, float pitch, bool loop)
    {
        if (Fresh)
        {
            Fresh = false;
            return true;
        }
        if (Paused)
            return true;
        Position += (double)realDelta * pitch;
        var length = (double)Clip.Length;
        if (Position < length)
            return true;
        if (!loop || length <= 0d)
            return false;
        Position %= length;
        return true;
    }
}
