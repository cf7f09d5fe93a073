using Hauler.Content.Environments;
using Hauler.Content.Props;
using Hauler.Engine;
using Hauler.Gameplay;
using Hauler.Missions;
using LevelRecord = Hauler.Gameplay.Levels;

namespace Hauler.Content.Levels;

/// <summary>
/// Turns a loaded level into scene objects and its <see cref="LevelRecord"/> record. Only creates objects and sets fields,
/// so it may run while the scene is built off the main thread.
/// </summary>
/// <remarks>
/// What the gameplay scene builder does with the result (or with <see cref="LevelTable"/>, which does this for every level):
/// <list type="number">
/// <item>Put <see cref="BuiltLevel.Record"/> at <c>levels[number]</c>; index 0 stays an empty record.</item>
/// <item>Create one camera object per <see cref="BuiltLevel.Views"/> entry, posed and with its field of view, inactive,
/// and put it at <c>camsTruck1[view.Index]</c>: the record's <c>CamNumForCutSceneAtTheEndPoint</c> and
/// <c>CamNumForCutSceneAtTheMidPoint</c> already hold those indexes (0 when the level names no view), counted from the
/// <c>firstViewIndex</c> passed in, so the scene's own views (chase camera at 0, the mid-work view at 3) come first.</item>
/// <item>Give <c>EnviornementLoader.Enviornements</c> the templates of <see cref="EnvironmentPrefab.CreateTemplates"/>, and call
/// <see cref="EnvironmentCatalog.Prepare"/> for the selected level's environment while building, so the meshes are ready
/// before <c>GenEnv</c> copies the template on the main thread.</item>
/// <item>Apply <see cref="EnvironmentDefinition.Look"/> of the level's environment (sky as the cameras' clear colour, fog, ambient, sun),
/// and hand <see cref="EnvironmentDefinition.Roads"/> to the road map.</item>
/// <item>The start point stands on the road surface: raise the truck by its own ride height if its origin is not at its wheels' contact.</item>
/// <item>On a level with a <see cref="BuiltLevel.TrailerPoint"/> (a child of <c>LevelMainObj</c> named <see cref="TrailerPointName"/>),
/// park the scene's trailer there when the level loads and show the attach-trailer button.</item>
/// </list>
/// The crane comes with its <c>craneMoment</c> already given its pole, rope and switches, and each passenger figure with
/// its walking speed.
/// Level loading then activates <c>LevelMainObj</c> (everything below is its child), the end point and the checkpoints.
/// </remarks>
public static partial class LevelBuilder
{
    /// <summary>Name of the level's trailer spot under its root object.</summary>
    public const string TrailerPointName = Missions.GameplayMissionsBinding.TrailerPointName;

    /// <param name="firstViewIndex">Index in <c>camsTruck1</c> that the level's first view will have.</param>
    public static BuiltLevel Build(Scene scene, LevelDefinition level, int firstViewIndex)
    {
        var environment = EnvironmentCatalog.Definition(level.envRequiredRequiredForLevel);
        var roads = environment.Roads;
        var root = scene.CreateObject($"Level{level.Number}");
        root.SetActive(false);

        var start = Place(root, "StartPoint", level.StartPoint.Resolve(roads));
        var end = Place(root, "EndPoint", level.EndPoint.Resolve(roads));
        EndPointMarker.Prefab(end);
        end.SetActive(false);

        var named = new Dictionary<string, SceneObject>();
        var drops = BuildDropPoints(root, level, roads, named);
        var gates = BuildCheckpoints(root, level, roads, drops);
        BuildDecor(root, level, environment, named);
        var crane = level.Crane is { } craneSpec ? BuildCrane(root, craneSpec, roads) : null;
        var trailer = level.Trailer is { } trailerAt ? Place(root, TrailerPointName, trailerAt.Resolve(roads)) : null;
        var (passengers, initPoints, walkPoints) = BuildPassengers(root, level, roads);
        var views = Views(level, firstViewIndex);

        var record = new LevelRecord
        {
            envRequiredRequiredForLevel = level.envRequiredRequiredForLevel,
            LevelMainObj = root,
            StartPoint = start,
            EndPoint = end,
            truckFreightRequiredForLevel = level.truckFreightRequiredForLevel,
            CheckpointsRequired = level.CheckpointsRequired,
            PointsToDeliever = [.. drops.Values],
            AmountOfLoadToDeliever = level.Cargo?.AmountOfLoadToDeliever ?? 0,
            LoadToDeliever = level.Cargo is { } cargo ? Cargo.CreateTemplate(scene, cargo.LoadToDeliever) : null,
            LoadItemOnTruckFromStart = level.Cargo?.LoadItemOnTruckFromStart ?? false,
            TurnOffLuggageAfterLoadingInTruck = level.Cargo?.TurnOffLuggageAfterLoadingInTruck ?? false,
            CutSceneAtTheEndPoint = level.CutSceneAtTheEndPoint,
            TimerForFinalCutScene = level.TimerForFinalCutScene,
            CamNumForCutSceneAtTheEndPoint = IndexOf(views, level.CamNumForCutSceneAtTheEndPoint),
            TruckAutoBrakeRequired = level.TruckAutoBrakeRequired,
            Crane = crane,
            IFLuggegeToHideBool = level.IFLuggegeToHideBool,
            LuggegeToHide = level.LuggegeToHide is { } luggage ? named.GetValueOrDefault(luggage) : null,
            EndPoints = gates,
            DirectTrailerAttch = level.DirectTrailerAttch,
            ChangeYValueOfFreeLookCamera = level.ChangeYValueOfFreeLookCamera,
            YAxisFreeLookVal = level.YAxisFreeLookVal,
            NeedToStartTruck = level.NeedToStartTruck,
            MidlevelCutScene = level.MidlevelCutScene,
            TimerToEndMidCutScene = level.TimerToEndMidCutScene,
            CamNumForCutSceneAtTheMidPoint = IndexOf(views, level.CamNumForCutSceneAtTheMidPoint),
            MidPos = BuildMidPoints(root, level, roads),
            passengers = passengers,
            PassengersInitPoints = initPoints,
            WalktowardsPoints = walkPoints,
        };
        return new BuiltLevel { Definition = level, Environment = environment, Record = record, Views = views, Crane = crane, TrailerPoint = trailer };
    }

    private static SceneObject BuildCrane(SceneObject root, CraneSpec spec, RoadNetwork roads)
    {
        var crane = Place(root, "Crane", spec.At.Resolve(roads));
        Props.Crane.Prefab(crane);
        var pole = crane.Transform.Find(Props.Crane.PoleName)!;
        var moment = crane.AddComponent<craneMoment>();
        moment.cranePoll = pole;
        moment.rope = pole.Find(Props.Crane.RopeName);
        moment.rotateMainMachine = spec.rotateMainMachine;
        moment.lowerTheRope = spec.lowerTheRope;
        moment.RaiseTheRope = spec.RaiseTheRope;
        moment.Direction = spec.Direction;
        return crane;
    }

    private static SceneObject Place(SceneObject parent, string name, LevelPose pose)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        return obj;
    }

    private static Dictionary<string, SceneObject> BuildDropPoints(SceneObject root, LevelDefinition level, RoadNetwork roads, Dictionary<string, SceneObject> named)
    {
        var drops = new Dictionary<string, SceneObject>();
        foreach (var drop in level.DropPoints)
        {
            var obj = Place(root, $"DropPoint {drop.Name}", drop.At.Resolve(roads));
            DropPointBay.Prefab(drop.HowMuchYouNeed, drop.PlacementPoints, drop.Size)(obj);
            obj.SetActive(drop.StartsActive);
            drops[drop.Name] = obj;
            named[drop.Name] = obj;
        }
        return drops;
    }

    /// <summary>The gates in number order (the validator has made the numbers 1 to N, each once).</summary>
    private static SceneObject[] BuildCheckpoints(SceneObject root, LevelDefinition level, RoadNetwork roads, Dictionary<string, SceneObject> drops)
    {
        var gates = new SceneObject[level.EndPoints.Count];
        foreach (var spec in level.EndPoints)
        {
            var pose = spec.At.Resolve(roads);
            var width = spec.Width ?? roads.Nearest(pose.Position).Road.Width + LevelLimits.DefaultGateMargin;
            var gate = Place(root, $"CheckPoint{spec.Number}", pose);
            CheckpointGate.Prefab(spec.Number, width, spec.Height)(gate);
            if (spec.DropPoint is { } drop)
                gate.RequireComponent<CheckPoint>().MyDropPoint = drops[drop];
            gate.SetActive(false);
            gates[spec.Number - 1] = gate;
        }
        return gates;
    }

    private static List<LevelView> Views(LevelDefinition level, int firstIndex)
    {
        var views = new List<LevelView>(level.Views.Count);
        for (var i = 0; i < level.Views.Count; i++)
        {
            var view = level.Views[i];
            var look = view.LookAt - view.Position;
            var rotation = look.LengthSquared() > 1e-6f ? MathUtil.LookRotation(look, System.Numerics.Vector3.UnitY) : System.Numerics.Quaternion.Identity;
            views.Add(new LevelView(view.Name, firstIndex + i, view.Position, rotation, view.FieldOfView));
        }
        return views;
    }

    private static int IndexOf(List<LevelView> views, string? name)
    {
        foreach (var view in views)
        {
            if (view.Name == name)
                return view.Index;
        }
        return 0;
    }
}
