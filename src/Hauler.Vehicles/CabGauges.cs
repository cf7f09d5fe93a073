using Hauler.Engine;
using Hauler.Engine.Rendering;

namespace Hauler.Vehicles;

/// <summary>
/// The cab's own instruments, for the view from the driver's seat where the screen's dashboard is hidden: the speed in
/// glowing digits, a rev bar that grows with the revs and the gear letter.
/// </summary>
public sealed class CabGauges : Behaviour
{
    /// <summary>The truck whose speed, revs and drive direction the gauges show.</summary>
    public VehicleController? Vehicle { get; set; }

    /// <summary>Shows the speed: it takes the mesh of <see cref="SpeedNumbers"/> for the km/h.</summary>
    public MeshFilter? SpeedDigits { get; set; }

    /// <summary>One mesh per whole km/h from 0; faster speeds show the last.</summary>
    public Mesh[] SpeedNumbers { get; set; } = [];

    /// <summary>Shows <see cref="ForwardLetter"/> or <see cref="ReverseLetter"/> by the drive direction.</summary>
    public MeshFilter? GearLetter { get; set; }

    /// <summary>The letter shown while driving forward.</summary>
    public Mesh? ForwardLetter { get; set; }

    /// <summary>The letter shown in reverse.</summary>
    public Mesh? ReverseLetter { get; set; }

    /// <summary>Scaled along its X from 0 at idle (or with the engine off) to <see cref="RevBarLength"/> at the top revs.</summary>
    public Transform? RevBar { get; set; }

    /// <summary>The rev bar's X scale at the top revs.</summary>
    public float RevBarLength { get; set; } = 1f;

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        if (Vehicle is not { } vehicle)
            return;
        if (SpeedDigits is { } digits && SpeedNumbers.Length > 0)
            digits.Mesh = SpeedNumbers[Math.Clamp((int)MathF.Round(vehicle.SpeedKmh), 0, SpeedNumbers.Length - 1)];
        if (GearLetter is { } gear)
            gear.Mesh = vehicle.Direction > 0 ? ForwardLetter : ReverseLetter;
        if (RevBar is { } bar)
        {
            var tuning = vehicle.Tuning;
            var share = vehicle.EngineRunning ? Math.Clamp((vehicle.EngineRpm - tuning.IdleRpm) / MathF.Max(tuning.MaxRpm - tuning.IdleRpm, 1f), 0f, 1f) : 0f;
            var scale = bar.LocalScale;
            scale.X = MathF.Max(share, 0.02f) * RevBarLength;
            bar.LocalScale = scale;
        }
    }
}
