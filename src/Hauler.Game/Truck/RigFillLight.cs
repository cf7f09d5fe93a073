using Hauler.Engine;
using Hauler.Vehicles;

namespace Hauler.Truck;

/// <summary>
/// Hands the render settings' fill light its subjects: this truck and, while on the hitch, what it tows, with the cargo
/// they carry. The level's look sets the fill's strength (none by day, when this does nothing).
/// </summary>
public sealed class RigFillLight : Behaviour
{
    public TrailerController[] towed = [];

    protected override void OnLateUpdate()
    {
        var settings = Runtime.Rendering.Settings;
        var subjects = settings.FillSubjects;
        subjects.Clear();
        if (!settings.FillLightOn)
            return;
        subjects.Add(Transform);
        foreach (var trailer in towed)
        {
            if (trailer.IsCoupled && trailer.SceneObject.ActiveInHierarchy)
                subjects.Add(trailer.Transform);
        }
    }

    protected override void OnDisable() => Runtime.Rendering.Settings.FillSubjects.Clear();
}
