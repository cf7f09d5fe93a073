namespace Hauler.Vehicles;

/// <summary>One wheel of a vehicle: its slips, which the game may write (skid marks and smoke read them).</summary>
public sealed class VehicleWheel
{
    public float ForwardSlip { get; set; }
    public float SidewaysSlip { get; set; }
    public float TotalSlip { get; set; }
}
