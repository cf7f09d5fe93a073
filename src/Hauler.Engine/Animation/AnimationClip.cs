namespace Hauler.Engine.Animation;

/// <summary>A set of tracks that play together for a duration, once or looping.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();

    /// <param name="name">Shown in errors and warnings.</param>
    /// <param name="duration">Seconds; 0 makes a pose that holds its first keys.</param>
    /// <param name="loop">Starts over at the end instead of holding the last frame.</param>
    public AnimationClip(string name, float duration, bool loop = false)
    {
        if (duration < 0f || float.IsNaN(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"Clip '{name}' needs a duration of 0 s or more.");
        Name = name;
        Duration = duration;
        Loop = loop;
    }

    /// <summary>Names the clip in logs and errors.</summary>
    public string Name { get; }
    /// <summary>Length in seconds.</summary>
    public float Duration { get; }
    /// <summary>Starts again from 0 at the end instead of holding the last frame.</summary>
    public bool Loop { get; }

    /// <summary>The animated values, in the order they were added.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Adds a track on the object at <paramref name="path"/> under the animator's object ("" for the object itself).</summary>
    public AnimationClip AddTrack(string path, Action<SceneObject, float> setter, TweenEasing easing, params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(setter);
        _tracks.Add(new AnimationTrack(Name, path, setter, easing, keys));
        return this;
    }

    /// <summary>Adds a linear track.</summary>
    public AnimationClip AddTrack(string path, Action<SceneObject, float> setter, params Keyframe[] keys) =>
        AddTrack(path, setter, TweenEasing.Linear, keys);

    /// <summary>The clip's own time for <paramref name="stateTime"/> seconds in its state: wrapped when looping, held at the end otherwise.</summary>
    public float LocalTime(float stateTime)
    {
        if (Duration <= 0f)
            return 0f;
        return Loop ? stateTime % Duration : MathF.Min(stateTime, Duration);
    }
}
