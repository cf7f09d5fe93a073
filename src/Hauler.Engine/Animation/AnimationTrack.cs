namespace Hauler.Engine.Animation;

/// <summary>
/// One animated value: the object it acts on (a path of child names from the animator's object, "" for the object itself),
/// how to apply a value to it, and the keyframes it passes through.
/// </summary>
public sealed class AnimationTrack
{
    private readonly Keyframe[] _keys;

    internal AnimationTrack(string clipName, string path, Action<SceneObject, float> setter, TweenEasing easing, Keyframe[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException($"Track '{path}' of clip '{clipName}' has no keyframes.", nameof(keys));
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time)
                throw new ArgumentException($"Track '{path}' of clip '{clipName}': keyframe {i} at {keys[i].Time} s comes before the one at {keys[i - 1].Time} s.", nameof(keys));
        }
        Path = path;
        Setter = setter;
        Easing = easing;
        _keys = keys;
    }

    /// <summary>Child names from the animator's object, joined by '/'; empty for the object itself.</summary>
    public string Path { get; }

    /// <summary>Applies a sampled value to the track's object.</summary>
    public Action<SceneObject, float> Setter { get; }

    /// <summary>The curve between neighbouring keys.</summary>
    public TweenEasing Easing { get; }

    /// <summary>The keyframes in time order.</summary>
    public ReadOnlySpan<Keyframe> Keys => _keys;

    /// <summary>The value at <paramref name="time"/> seconds: the first key's before it, the last key's after.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            if (time >= next.Time)
                continue;
            var previous = keys[i - 1];
            var t = (time - previous.Time) / (next.Time - previous.Time);
            if (Easing == TweenEasing.Smooth)
                t = t * t * (3f - 2f * t);
            return previous.Value + (next.Value - previous.Value) * t;
        }
        return keys[^1].Value;
    }
}
