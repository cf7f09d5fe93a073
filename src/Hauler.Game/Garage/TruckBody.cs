namespace Hauler.Garage;

/// <summary>What a garage truck is behind its cab, as its name says.</summary>
public enum TruckBody
{
    /// <summary>A closed cargo box on the frame, open at the back so the load shows.</summary>
    Box,

    /// <summary>A tractor unit: sleeper cab, twin stacks, bare chassis and a fifth wheel over the tandem.</summary>
    Tractor,

    /// <summary>A flat deck with low side rails and a headboard.</summary>
    Flatbed,
}
