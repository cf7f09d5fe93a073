using Hauler.Engine.Collections;

namespace Hauler.Engine.Audio;

/// <summary>
/// Plays a main clip (play, pause, resume, stop, loop) and any number of overlapping one-shots,
/// through an optional mixer group. Play state advances in real time, so pausing the game does not pause sound.
/// Disabling or destroying the source stops everything it plays.
/// </summary>
public sealed class AudioSource : Behaviour, IIndexedSetMember
{
    /// <summary>Fastest playback rate a source allows.</summary>
    public const float MaxPitch = 3f;

    private readonly List<AudioVoice> _oneShots = new();
    private AudioVoice _main;
    private AudioSystem? _system;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;

    int IIndexedSetMember.SetIndex { get; set; } = -1;

    /// <summary>The main clip. Changing it stops the main clip that is sounding; one-shots go on.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>Volume from 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Playback rate from 0 to <see cref="MaxPitch"/>; 1 is the clip's own speed.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(float.IsNaN(value) ? 1f : value, 0f, MaxPitch);
    }

    /// <summary>The main clip starts again at its end instead of stopping.</summary>
    public bool Loop { get; set; }

    /// <summary>Start the main clip from its beginning each time the source is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The mixer group this source sounds through; null plays straight to the listener.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>True while the main clip or a one-shot sounds and is not paused.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_main.IsLive && !_main.Paused)
                return true;
            foreach (var shot in _oneShots)
            {
                if (!shot.Paused)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Seconds into the main clip, kept while paused; 0 when it is stopped. Setting it seeks a sounding or paused clip.</summary>
    /// <remarks>Hides the behaviour's frame-time shortcut, which a source never needs: its clock is real time.</remarks>
    public new float Time
    {
        get => _main.IsLive ? (float)_main.Position : 0f;
        set
        {
            if (!_main.IsLive)
                return;
            _main.Position = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, _main.Clip.Length);
            _system!.Backend.SeekVoice(_main.Id, (float)_main.Position);
        }
    }

    /// <summary>Plays the main clip from its start, cutting off (or un-pausing into a restart of) any sounding main clip.</summary>
    public void Play()
    {
        if (_clip is null)
        {
            Runtime.Log.Warning($"Audio source on '{SceneObject}' has no clip to play.", SceneObject);
            return;
        }
        if (!EnsureRegistered())
            return;
        StopMain();
        _main = new AudioVoice(_system!.NextVoiceId(), _clip, 1f);
        _system.Backend.StartVoice(_main.Id, _main.State(EffectiveGain(), _pitch, Loop));
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever already sounds here, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!EnsureRegistered())
            return;
        var shot = new AudioVoice(_system!.NextVoiceId(), clip, Math.Clamp(volumeScale, 0f, 1f));
        _oneShots.Add(shot);
        _system.Backend.StartVoice(shot.Id, shot.State(EffectiveGain(), _pitch, loop: false));
    }

    /// <summary>Holds everything sounding here at its position.</summary>
    public void Pause() => SetPaused(true);

    /// <summary>Resumes what <see cref="Pause"/> held, where it was held.</summary>
    public void UnPause() => SetPaused(false);

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        if (_system is null)
            return;
        foreach (var shot in _oneShots)
            _system.Backend.StopVoice(shot.Id);
        _oneShots.Clear();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        EnsureRegistered();
        if (PlayOnEnable && _clip is not null)
            Play();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        Stop();
        _system?.Unregister(this);
        _system = null;
    }

    /// <summary>Frame step: moves every voice on and tells the backend, or stops the voices that ended.</summary>
    internal void Advance(float realDelta, IAudioBackend backend, float listenerVolume)
    {
        var gain = _volume * (OutputGroup?.Gain ?? 1f) * listenerVolume;
        if (_main.IsLive)
        {
            if (_main.Advance(realDelta, _pitch, Loop))
                backend.UpdateVoice(_main.Id, _main.State(gain, _pitch, Loop));
            else
                StopMain();
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            if (shot.Advance(realDelta, _pitch, loop: false))
            {
                _oneShots[i] = shot;
                backend.UpdateVoice(shot.Id, shot.State(gain, _pitch, loop: false));
            }
            else
            {
                backend.StopVoice(shot.Id);
                _oneShots.RemoveAt(i);
            }
        }
    }

    /// <summary>Moves every voice from one backend to another, where they go on from their positions.</summary>
    internal void Handover(IAudioBackend from, IAudioBackend to, float listenerVolume)
    {
        var gain = _volume * (OutputGroup?.Gain ?? 1f) * listenerVolume;
        if (_main.IsLive)
        {
            from.StopVoice(_main.Id);
            to.StartVoice(_main.Id, _main.State(gain, _pitch, Loop));
        }
        foreach (var shot in _oneShots)
        {
            from.StopVoice(shot.Id);
            to.StartVoice(shot.Id, shot.State(gain, _pitch, loop: false));
        }
    }

    private float EffectiveGain() => _volume * (OutputGroup?.Gain ?? 1f) * _system!.ListenerVolume;

    private void SetPaused(bool paused)
    {
        if (_system is null)
            return;
        _main.Paused = paused && _main.IsLive;
        for (var i = 0; i < _oneShots.Count; i++)
        {
            var shot = _oneShots[i];
            shot.Paused = paused;
            _oneShots[i] = shot;
        }
    }

    private void StopMain()
    {
        if (!_main.IsLive)
            return;
        _system?.Backend.StopVoice(_main.Id);
        _main = default;
    }

    // A source may be played before its own enable call when another behaviour's creation or enable comes first
    // in the same activation; an inactive or unbuilt one stays silent.
    private bool EnsureRegistered()
    {
        if (_system is not null)
            return true;
        if (!Enabled || !SceneObject.IsLive || !SceneObject.ActiveInHierarchy)
        {
            Runtime.Log.Warning($"Cannot play the audio source on '{SceneObject}': it is not active in a live scene.", SceneObject);
            return false;
        }
        _system = Runtime.Audio;
        _system.Register(this);
        return true;
    }
}
