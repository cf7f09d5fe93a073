/*
 * A collider with the player's tag starts the drop: the truck is unloaded for this point, then the
 * items in Objs are parented here and placed by index.
 */
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.Gameplay;

namespace Hauler.Missions;

/// <summary>A drop point: when the truck enters it, it takes its share of the cargo and lays it out.</summary>
public sealed class PointsToDelieverAmount : Behaviour
{
    public int HowMuchYouNeed;
    public List<SceneObject> Objs = new();
    public List<Transform> PlacementPoints = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != CheckPoint.PlayerTag || HowMuchYouNeed <= 0)
            return;
        dropObject();
    }

    public void dropObject()
    {
        // Runs before the layout, so any items this call adds to Objs are placed too.
        GameplayManager.instance?.UnloadTruck(HowMuchYouNeed, this);
        ChangePosOfLoadObj();
    }

    public void ChangePosOfLoadObj()
    {
        if (Objs.Count > PlacementPoints.Count)
            Log.Error($"Drop point '{SceneObject.Name}' holds {Objs.Count} items but has {PlacementPoints.Count} placement points; the rest stay where they are.");
        for (var i = 0; i < Objs.Count; i++)
        {
            var item = Objs[i];
            // Keeping the world pose leaves items without a point in place: with 5 items and 3
            // points, items 3 and 4 stay put.
            item.Transform.SetParent(Transform, keepWorldPose: true);
            if (i < PlacementPoints.Count)
                item.Transform.Position = PlacementPoints[i].Position;
        }
    }
}
