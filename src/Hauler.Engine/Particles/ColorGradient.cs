namespace Hauler.Engine.Particles;

/// <summary>A few colour keys between 0 and 1, blended linearly; before the first and after the last the end keys hold.</summary>
public sealed class ColorGradient
{
    private readonly GradientKey[] _keys;

    /// <summary>A gradient through <paramref name="keys"/>; throws when there are none.</summary>
    public ColorGradient(params GradientKey[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A colour gradient needs at least one key.", nameof(keys));
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time)
                throw new ArgumentException($"Colour gradient key {i} at {keys[i].Time} comes before the one at {keys[i - 1].Time}.", nameof(keys));
        }
        _keys = keys;
    }

    /// <summary>The keys in time order.</summary>
    public ReadOnlySpan<GradientKey> Keys => _keys;

    /// <summary>The colour at <paramref name="time"/> (0 birth, 1 death): the first key's before it, the last key's after, blended between.</summary>
    public Color Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time)
            return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time >= keys[i].Time)
                continue;
            var from = keys[i - 1];
            return Color.Lerp(from.Color, keys[i].Color, (time - from.Time) / (keys[i].Time - from.Time));
        }
        return keys[^1].Color;
    }
}
