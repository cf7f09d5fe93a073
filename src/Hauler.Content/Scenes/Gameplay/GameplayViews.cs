using Hauler.Content.Environments;
using Hauler.Content.Trucks;
using Hauler.Engine;
using Hauler.Engine.Rendering;
using Hauler.Frontend;
using Hauler.Gameplay;
using Hauler.Platform;
using Hauler.Truck;
using Hauler.World;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>
/// The views of <see cref="GameplayManager.camsTruck1"/>, exactly one active: 0 the orbit chase camera, 1 the cab
/// (with the mirror), 2 the follow camera with its three presets, 3 the high view of the mid-level work; then one per cut-scene camera
/// of the levels, in the order their indices name them.
/// </summary>
internal static class GameplayViews
{
    public const int ChaseView = 0;
    public const int CabView = 1;
    public const int FollowView = 2;
    public const int WorkView = 3;
    public const int FirstLevelView = 4;

    /// <summary>Long enough to see the follow camera glide to a new preset, short enough not to fight the driver.</summary>
    public const float FollowBlendSeconds = 1.2f;

    public static CarCameraScript Build(Scene scene, GameplayManager m, TruckRig truck, GameplayWorldParts world)
    {
        var views = new List<SceneObject>();

        var chase = scene.CreateObject("ChaseView");
        m.MainCamera = AddCamera(chase, world);
        m.freeLookCamera = chase.AddComponent<FreeLookRig>();
        views.Add(chase);

        var cab = truck.CabCameraPoint.CreateChild("CabView");
        var cabCamera = AddCamera(cab, world);
        cabCamera.FieldOfView = 70f;
        truck.Root.Transform.Find(Wipers.ObjectName)!.SceneObject.GetComponent<Wipers>()!.cab = cabCamera;
        views.Add(cab);

        var followView = scene.CreateObject("FollowView");
        AddCamera(followView, world);
        var follow = followView.AddComponent<CarCameraScript>();
        follow.car = truck.Root.Transform;
        follow.autoRecenterCamera = true;
        follow.waitTimeDistance = FollowBlendSeconds;
        follow.waitTimeHeight = FollowBlendSeconds;
        views.Add(followView);

        var work = scene.CreateObject("WorkView");
        AddCamera(work, world);
        var overview = work.AddComponent<FreeLookRig>();
        overview.Follow = truck.Root.Transform;
        overview.LookAt = truck.Root.Transform;
        overview.BindingMode = FreeLookBindingMode.WorldSpace;
        overview.YAxisValue = 1f;
        overview.XAxisValue = 150f;
        overview.TopRig = new FreeLookOrbit(16f, 20f);
        views.Add(work);

        foreach (var level in world.CutSceneCameras)
        {
            while (views.Count < level.Index)
                views.Add(scene.CreateObject("UnusedView" + views.Count));
            var view = scene.CreateObject(level.Name);
            view.Transform.Position = level.Position;
            view.Transform.Rotation = level.Rotation;
            AddCamera(view, world).FieldOfView = level.FieldOfView;
            views.Add(view);
        }
        for (var i = 1; i < views.Count; i++)
            views[i].SetActive(false);
        m.camsTruck1 = views.ToArray();
        return follow;
    }

    private static Camera AddCamera(SceneObject view, GameplayWorldParts world)
    {
        var camera = view.AddComponent<Camera>();
        camera.Far = 1500f;
        view.AddComponent(new cameraCulling { distances = EnvironmentLayers.CullDistances() });
        world.Cameras.Add(camera);
        return camera;
    }
}
