using System.Numerics;

namespace Hauler.Engine.Rendering;

/// <summary>
/// A small spot light for the night: head and tail lamps, street lamps. It shines along its transform's forward in a
/// cone, fading to nothing at <see cref="Range"/>. The host lights every surface with the lamps nearest the eye,
/// with the falloff of <see cref="LightAt"/>. Listed for the host while enabled.
/// </summary>
public sealed class Lamp : Behaviour
{
    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness at the lamp, fading with the square of the distance left to <see cref="Range"/>.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Metres the light reaches.</summary>
    public float Range { get; set; } = 20f;

    /// <summary>Half the angle of the cone, in degrees; the light fades over its outer half.</summary>
    public float ConeDegrees { get; set; } = 30f;

    /// <summary>Where the lamp is, in world space.</summary>
    public Vector3 Position => Transform.Position;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>Cosine of <see cref="ConeDegrees"/>: the edge of the cone as the shader takes it.</summary>
    public float ConeCosine => MathF.Cos(ConeDegrees * MathUtil.Deg2Rad);

    /// <summary>
    /// How much of this lamp's colour reaches a surface at <paramref name="point"/> facing <paramref name="normal"/>:
    /// intensity x <see cref="Reach"/> x facing, the lit shader's own formula.
    /// </summary>
    public float LightAt(Vector3 point, Vector3 normal)
    {
        var toPoint = point - Position;
        var distance = toPoint.Length();
        if (distance < 1e-4f)
            return 0f;
        var facing = MathF.Max(Vector3.Dot(Vector3.Normalize(normal), -toPoint / distance), 0f);
        return Intensity * Reach(toPoint, Vector3.Normalize(Direction), Range, ConeCosine) * facing;
    }

    /// <summary>
    /// The share of a lamp's light that travels <paramref name="toPoint"/> from it, whichever way a surface there faces:
    /// its cone about the unit <paramref name="direction"/> (the edge at <paramref name="coneCosine"/>, fading over the
    /// cone's outer half) times the square of the distance left to <paramref name="range"/>.
    /// </summary>
    public static float Reach(Vector3 toPoint, Vector3 direction, float range, float coneCosine)
    {
        var distance = toPoint.Length();
        if (distance < 1e-4f || distance >= range)
            return 0f;
        var cone = SmoothStep(coneCosine, coneCosine + (1f - coneCosine) * 0.5f, Vector3.Dot(toPoint / distance, direction));
        var fall = 1f - distance / range;
        return cone * fall * fall;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Runtime.Rendering.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Runtime.Rendering.Remove(this);

    private static float SmoothStep(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
