namespace Hauler.Vehicles;

/// <summary>What one wheel is asked to do along its heading in one physics step.</summary>
internal struct TyreCommand
{
    /// <summary>Engine push along the heading in newtons (negative backwards).</summary>
    public float DriveForce;

    /// <summary>Most force the brakes may hold with, in newtons; 0 rolls freely.</summary>
    public float BrakeForce;

    /// <summary>Mass the wheel stops when it brakes: the body's mass shared among the wheels that brake.</summary>
    public float BrakeMass;

    /// <summary>Mass the wheel stops sideways: the body's mass shared among the wheels on the ground.</summary>
    public float SideMass;

    /// <summary>Extra speed the brakes aim for along the heading, to pull a held vehicle back to where it stopped.</summary>
    public float HoldCorrection;

    /// <summary>How well the road grips today, times the tyre's own grip: 1 dry, less wet or snowy.</summary>
    public float SurfaceGrip;
}
