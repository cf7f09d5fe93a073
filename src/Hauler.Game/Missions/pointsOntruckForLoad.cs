using Hauler.Engine;

namespace Hauler.Missions;

/// <summary>The anchors on a truck's load bed: anchor i gives the pose of cargo item i.</summary>
public sealed class pointsOntruckForLoad : Behaviour
{
    public List<SceneObject> pointToInstentiate = new();
}
