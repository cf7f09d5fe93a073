using Hauler.Engine;

namespace Hauler.Garage;

/// <summary>One colour a truck can be painted: the id it is stored by, the name shown, the colour and its price in cash (0: free).</summary>
public sealed record TruckPaint(string Id, string Name, Color Colour, int Price)
{
    /// <summary>The box truck's orange, which a truck built without a list of paints wears.</summary>
    public static readonly TruckPaint FactoryOrange = new("orange", "Factory Orange", Color.FromHex(0xE2572B), 0);
}
