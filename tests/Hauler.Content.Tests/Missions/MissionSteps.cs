using System.Numerics;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine;
using Hauler.Gameplay;
using Hauler.Missions;
using Hauler.State;
using Hauler.Vehicles;

namespace Hauler.Content.Tests.Missions;

/// <summary>The steps the whole-level mission tests share: start as a player who just unlocked the level, carry the truck, check the win.</summary>
internal static class MissionSteps
{
    /// <summary>Starts a level as a player who has just unlocked it, once the level has loaded and its missions are set up.</summary>
    public static GameplayRun Start(int level)
    {
        var run = new GameplayRun(level);
        run.Preferences.SetInt(PreferenceKeys.LevelsUnlocked, level);
        run.Runner.StepSeconds(2.5f);
        Assert.Equal(level, run.Manager.levelNum);
        Assert.True(run.Level.LevelMainObj!.ActiveSelf);
        return run;
    }

    /// <summary>Carries the truck into <paramref name="target"/> along its heading; a coupled trailer comes along in its place behind.</summary>
    public static void Carry(GameplayRun run, SceneObject target, TrailerController? towed = null, int steps = 4)
    {
        var truck = run.Truck.Transform;
        var rotation = target.Transform.Rotation;
        var position = target.Transform.Position + new Vector3(0f, 0.3f, 0f);
        if (towed is not null)
        {
            var inverse = Quaternion.Inverse(truck.Rotation);
            var offset = Vector3.Transform(towed.Transform.Position - truck.Position, inverse);
            var turn = inverse * towed.Transform.Rotation;
            towed.Transform.SetPositionAndRotation(position + Vector3.Transform(offset, rotation), rotation * turn);
        }
        truck.SetPositionAndRotation(position, rotation);
        run.Runner.Step(steps);
    }

    public static PointsToDelieverAmount Bay(SceneObject gate) => gate.GetComponent<CheckPoint>()!.MyDropPoint!.GetComponent<PointsToDelieverAmount>()!;

    public static void AssertLaidOut(PointsToDelieverAmount bay, params SceneObject[] items)
    {
        Assert.Equal(items, bay.Objs);
        Assert.Equal(0, bay.HowMuchYouNeed);
        for (var i = 0; i < items.Length; i++)
        {
            Assert.Same(bay.Transform, items[i].Transform.Parent);
            Assert.True(Vector3.Distance(bay.PlacementPoints[i].Position, items[i].Transform.Position) < 0.01f);
        }
    }

    public static void AssertWon(GameplayRun run, int level)
    {
        run.StepUntil(() => run.Manager.NextBtnCompletePanel!.ActiveInHierarchy, "the complete panel's buttons", 20f);
        Assert.True(run.Manager.completePanel!.ActiveInHierarchy);
        var required = run.Level.CheckpointsRequired;
        Assert.Equal(required + "/" + required, run.Manager.CheckPointPickedText!.Text);
        Assert.Equal(GameManager.instance!.RewardInLevels[level], run.Preferences.GetInt(PreferenceKeys.Cash));
        Assert.Equal(level + 1, run.Preferences.GetInt(PreferenceKeys.LevelsUnlocked));
        Assert.Equal(3, run.Preferences.GetInt(PreferenceKeys.LevelStars(level)));
    }
}
