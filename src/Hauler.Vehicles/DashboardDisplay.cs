using Hauler.Engine;

namespace Hauler.Vehicles;

/// <summary>Speed, revs, the gear and seat-belt buttons and the engine-start hint of the driving screen.</summary>
public sealed class DashboardDisplay : Behaviour
{
    /// <summary>Raised when the seat-belt button is pressed.</summary>
    public static event Action? SeatBeltPressed;

    public void PressSeatBelt() => SeatBeltPressed?.Invoke();
}
