using Hauler.Engine.Collections;

namespace Hauler.Engine.Audio;

/// <summary>
/// Audio sources, mixer groups and the listener of a runtime. It keeps the play state of every voice itself
/// and tells <see cref="Backend"/> what to sound, so a run without a sound device behaves the same.
/// </summary>
public sealed class AudioSystem
{
    private readonly IndexedSet<AudioSource> _sources = new();
    private readonly Dictionary<string, AudioMixerGroup> _groups = new();
    private readonly object _groupsGate = new();
    private IAudioBackend _backend = new SilentAudioBackend();
    private float _listenerVolume = 1f;
    private int _lastVoiceId;

    internal AudioSystem() { }

    /// <summary>What makes the sound; silent unless the host sets its own. Voices already sounding move to the new backend.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend))
                return;
            var old = _backend;
            _backend = value;
            foreach (var source in _sources)
                source.Handover(old, value, _listenerVolume);
        }
    }

    /// <summary>Volume of everything heard, 0 (silence) to 1.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Sources that are enabled in live scenes.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>
    /// The runtime's mixer group called <paramref name="name"/>, made on first use, so sources in different scenes
    /// share one bus and its settings outlive scene changes. Safe to call while a scene is built off the main thread.
    /// </summary>
    public AudioMixerGroup GetOrCreateGroup(string name, AudioMixerGroup? parent = null)
    {
        lock (_groupsGate)
        {
            if (_groups.TryGetValue(name, out var existing))
            {
                if (parent is not null && existing.Parent != parent)
                    throw new InvalidOperationException($"Mixer group '{name}' already exists under '{existing.Parent?.Name ?? "no parent"}', not '{parent.Name}'.");
                return existing;
            }
            var group = new AudioMixerGroup(name, parent);
            _groups.Add(name, group);
            return group;
        }
    }

    internal int NextVoiceId() => ++_lastVoiceId;

    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    /// <summary>Frame step: advances the play state of every source by real seconds.</summary>
    internal void Advance(float realDelta)
    {
        for (var i = 0; i < _sources.Count; i++)
            _sources[i].Advance(realDelta, _backend, _listenerVolume);
    }
}
