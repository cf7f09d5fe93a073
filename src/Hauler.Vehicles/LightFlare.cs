using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Rendering;

namespace Hauler.Vehicles;

/// <summary>
/// The glow of one lamp as the game's camera sees it (<see cref="VehicleHooks.FlareCamera"/>): a soft disc turned to
/// the camera while the lamp faces it and nothing solid stands between them, as bright as the lamp burns. It is hidden
/// when the lamp faces away, when the line of sight is blocked, and when the game names no camera. The object's
/// forward is the way the lamp shines.
/// </summary>
public sealed class LightFlare : Behaviour
{
    // The disc stands this far out toward the camera, clear of the lamp and the panel around it.
    private const float Lift = 0.3f;

    // A hit this close to the lamp is its own panel, which the lamp sits in, not something in the way.
    private const float OwnSurface = 0.4f;

    // Below this the glow is too faint to draw.
    private const float Visible = 0.02f;

    /// <summary>The truck whose lights the flare follows.</summary>
    public VehicleController? Vehicle { get; set; }

    /// <summary>A trailer's tail lamp instead: the flare burns as <see cref="TrailerController.TailLightStrength"/>.</summary>
    public TrailerController? Trailer { get; set; }

    /// <summary>True for a brake light, false for a head light: which of the truck's lamp strengths it shows.</summary>
    public bool IsBrakeLight { get; set; }

    /// <summary>The disc drawn for the glow, on a child object that this turns to the camera.</summary>
    public MeshRenderer? Glow { get; set; }

    /// <summary>Brightness of the glow this frame, 0 (hidden) to 1.</summary>
    public float Strength { get; private set; }

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        if (Glow is not { } glow)
            return;
        var camera = VehicleHooks.FlareCamera?.Invoke();
        Strength = camera is null ? 0f : Judge(camera.Transform.Position);
        var shown = Strength >= Visible;
        if (glow.Enabled != shown)
            glow.Enabled = shown;
        if (!shown)
            return;
        var lamp = Transform.Position;
        var toCamera = Vector3.Normalize(camera!.Transform.Position - lamp);
        glow.Transform.SetPositionAndRotation(lamp + toCamera * Lift, MathUtil.LookRotation(toCamera, camera.Transform.Up));
        glow.ColorTint = Color.White.WithAlpha(Strength);
    }

    private float Judge(Vector3 eye)
    {
        if (Vehicle is null && Trailer is null)
            return 0f;
        var lamp = Transform.Position;
        var toCamera = eye - lamp;
        var distance = toCamera.Length();
        if (distance <= OwnSurface)
            return 0f;
        toCamera /= distance;
        var facing = Vector3.Dot(Transform.Forward, toCamera);
        if (facing <= 0f)
            return 0f;
        if (Runtime.Physics.Raycast(eye, -toCamera, distance - OwnSurface, out _))
            return 0f;
        var burning = Trailer is { } trailer ? trailer.TailLightStrength : IsBrakeLight ? Vehicle!.BrakeLightStrength : Vehicle!.HeadLightStrength;
        // Seen from the side a lamp shows little of its glow.
        return burning * MathF.Min(1f, facing * 2f);
    }
}
