using Hauler.Engine;

namespace Hauler.Gameplay;

/// <summary>The points of one checkpoint's mid-level work; element 1 is where the truck is put.</summary>
public sealed class MidPointsExt
{
    public SceneObject[] Points = [];
}
