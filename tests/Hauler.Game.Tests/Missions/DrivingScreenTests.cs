/*
 * Tests what the player can press or trigger while driving: pause, control mode, camera, seat
 * belt, engine start, cargo drops and walking passengers. Most tests take a started level from
 * Started(), call the manager's methods directly instead of clicking, and read the outcome from
 * scene objects, preferences and static vehicle settings. The cargo tests go through Cargo, which
 * loads crates on the truck and builds two drop points to share them. Parts of the scene a test
 * needs, such as the belt or push-start button, are attached to the manager before the call.
 */
using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Animation;
using Hauler.Engine.UI;
using Hauler.Game.Tests.Gameplay;
using Hauler.Gameplay;
using Hauler.Missions;
using Hauler.State;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.Missions;

public sealed class DrivingScreenTests
{
    private static GameplayFixture Started()
    {
        var f = new GameplayFixture();
        f.StartLevel();
        return f;
    }

    [Fact]
    public void Pausing_twice_returns_to_running_with_time_at_one()
    {
        using var f = Started();
        // One method both pauses and resumes, so the second call has to undo the time scale, the
        // panel and the flag together.
        f.Manager.PauseGame();
        Assert.Equal(0f, f.Runtime.Time.TimeScale);
        Assert.True(f.Manager.pausePanel!.ActiveSelf);
        Assert.True(f.Manager.IsPaused);

        f.Manager.PauseGame();
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
        Assert.False(f.Manager.pausePanel.ActiveSelf);
        Assert.False(f.Manager.IsPaused);
    }

    /// <summary>
    /// The code is one digit per mode: "100" is the steering wheel and "010" the arrow buttons.
    /// "001" is neither, so the button must leave it and the mode alone.
    /// </summary>
    [Theory]
    [InlineData("100", "010", true, false)]
    [InlineData("010", "100", false, true)]
    [InlineData("001", "001", false, false)]
    public void The_control_mode_button_swaps_wheel_and_arrows_and_leaves_other_codes(string stored, string after, bool arrowsNow, bool wheelNow)
    {
        using var f = Started();
        f.Preferences.SetString(PreferenceKeys.ControlNumber, stored);
        f.Game.isSteering = stored == "100";
        f.Game.isButton = stored == "010";
        // None of the swaps ends in Joystick, so a changed mode shows that the method set it, and
        // the third row shows that it did not.
        VehicleSettings.MobileControlMode = MobileControlMode.Joystick;

        f.Manager.SetMobileControllerInGame();

        Assert.Equal(after, f.Preferences.GetString(PreferenceKeys.ControlNumber));
        Assert.Equal(arrowsNow, f.Game.isButton);
        Assert.Equal(wheelNow, f.Game.isSteering);
        var expectedMode = after switch { "010" => MobileControlMode.Buttons, "100" => MobileControlMode.SteeringWheel, _ => MobileControlMode.Joystick };
        Assert.Equal(expectedMode, VehicleSettings.MobileControlMode);
    }

    [Fact]
    public void Turning_the_button_control_off_labels_it_on_and_only_clears_the_flag()
    {
        using var f = Started();
        f.Game.isButton = true;
        // Deliberately at odds with isButton, so that a write to the mode by SetButtonControl
        // would show.
        VehicleSettings.MobileControlMode = MobileControlMode.SteeringWheel;

        f.Manager.SetButtonControl(false);

        Assert.Equal("ON", f.Manager.buttonToggle!.Transform.GetChild(0).SceneObject.GetComponent<TextLabel>()!.Text);
        Assert.False(f.Game.isButton);
        Assert.Equal(MobileControlMode.SteeringWheel, VehicleSettings.MobileControlMode);
    }

    [Fact]
    public void The_camera_button_toggles_views_with_the_dashboard_and_mirror_rules()
    {
        using var f = Started();
        var views = f.Manager.camsTruck1;
        // Gives -1 when no view is active, which the last check relies on.
        int Active() => Array.FindIndex(views, v => v.ActiveSelf);

        // With true first the call toggles: view 0 goes to 1 and view 1 back to 0. With false,
        // true it goes to the view numbered by the third argument.
        f.Manager.changeCamera(true, false, 0, true);
        Assert.Equal(1, Active());
        Assert.False(f.Manager.dashBoard!.ActiveSelf);
        f.Manager.changeCamera(true, false, 0, true);
        Assert.Equal(0, Active());
        Assert.True(f.Manager.dashBoard.ActiveSelf);

        // From view 3 the toggle goes to 0, not on to the next number.
        f.Manager.changeCamera(false, true, 3, false);
        f.Manager.changeCamera(true, false, 0, true);
        Assert.Equal(0, Active());

        // No view answers to 9, so the call turns the current one off and leaves none active,
        // without throwing.
        f.Manager.changeCamera(false, true, 9, false);
        Assert.Equal(-1, Active());
    }

    [Fact]
    public void During_a_mid_cut_scene_a_view_change_keeps_the_dashboard_hidden()
    {
        using var f = Started();
        // Set by hand, so no scene has to play. Two toggles lead back to view 0, where the
        // dashboard would otherwise be shown again.
        f.Manager.levels[1].MidLevelCutScenePlaying = true;
        f.Manager.changeCamera(true, false, 0, true);
        f.Manager.changeCamera(true, false, 0, true);
        Assert.False(f.Manager.dashBoard!.ActiveSelf);
    }

    [Fact]
    public void The_seat_belt_pays_once_and_greys_its_button()
    {
        using var f = Started();
        var belt = f.Manager.SceneObject.CreateChild("Belt");
        var button = belt.AddComponent<Button>();
        var group = belt.AddComponent<CanvasGroup>();
        f.Manager.SeatBeltButton = belt;

        // Two presses in a row must leave 50 and not 100. The button also stops taking clicks,
        // through Interactable and through the group's raycasts.
        f.Manager.SeatBeltWork();
        f.Manager.SeatBeltWork();

        Assert.Equal(50, f.Manager.SeatBeltScore);
        Assert.False(button.Interactable);
        Assert.False(group.BlocksRaycasts);
        Assert.Equal(0.4f, group.Alpha);
    }

    [Fact]
    public void The_race_button_starts_the_engine_only_once_and_greys_push_start()
    {
        using var f = Started();
        var push = f.Manager.SceneObject.CreateChild("Push");
        var pushButton = push.AddComponent<Button>();
        push.AddComponent<CanvasGroup>();
        f.Manager.PushStartBtn = push;
        var manager = f.Manager.SceneObject.CreateChild("Vehicles").AddComponent<VehicleSceneManager>();
        manager.ActivePlayerVehicle = f.Vehicle;
        f.Manager.vehicleSceneManager = manager;
        var starts = 0;
        // A named local function, so that the very same handler can be removed again.
        void Count() => starts++;
        VehicleController.PushStarted += Count;
        try
        {
            f.Manager.EngineStartByPressingRaceButton();
            f.Manager.EngineStartByPressingRaceButton();
        }
        finally
        {
            // PushStarted is a static event: a handler left on it would outlive this test and go
            // on counting engine starts in others, hence the finally.
            VehicleController.PushStarted -= Count;
        }

        Assert.Equal(1, starts);
        Assert.True(f.Vehicle.EngineRunning);
        Assert.False(pushButton.Interactable);
    }

    [Fact]
    public void Drop_points_take_the_first_items_in_creation_order_and_a_second_entry_takes_nothing()
    {
        using var f = Started();
        var (first, second, anchors) = Cargo(f, hidden: false);

        // Four crates for two stops that need two each: the first call takes Crate0 and Crate1,
        // the second takes the rest, and the third finds the list empty.
        first.dropObject();
        second.dropObject();
        first.dropObject();

        Assert.Equal(new[] { "Crate0", "Crate1" }, first.Objs.Select(o => o.Name));
        Assert.Equal(new[] { "Crate2", "Crate3" }, second.Objs.Select(o => o.Name));
        Assert.Empty(f.Manager.LoadGenratedListForLevel);
        // Position comes from the drop's placement point but rotation from the crate's anchor on
        // the truck. Anchor 1 is turned by 0.3 radians, so a crate given the drop point's own
        // rotation would fail the next check.
        Assert.Equal(first.PlacementPoints[1].Position, first.Objs[1].Transform.Position);
        Assert.Equal(anchors[1].Transform.Rotation, first.Objs[1].Transform.Rotation);
        Assert.Same(first.Transform, first.Objs[0].Transform.Parent);
    }

    [Fact]
    public void Cargo_hidden_on_the_truck_stays_hidden_after_the_drop()
    {
        using var f = Started();
        var (first, _, _) = Cargo(f, hidden: true);
        first.dropObject();
        Assert.All(first.Objs, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void A_passenger_walks_three_points_in_scaled_time_facing_each_and_leaves_at_the_end()
    {
        using var f = Started();
        var scene = f.Manager.SceneObject.Scene;
        var figure = scene.CreateObject("Passenger");
        var animator = figure.AddComponent<Animator>();
        var controller = new AnimatorController("Walker");
        // The walker drives this parameter and the test reads it back. No walking state is needed,
        // since only the flag is checked.
        controller.AddBool("walk", false);
        controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        animator.Controller = controller;
        var walker = figure.AddComponent<PassengerWorking>();
        walker.speed = 2f;
        var init = scene.CreateObject("Init");
        // The first point is up a rise: the figure faces it, leaning with the slope but kept upright about world up.
        var path = new[] { new Vector3(2, 1, 0), new Vector3(2, 1, 2), new Vector3(0, 1, 2) }
            .Select((p, i) => { var o = scene.CreateObject("P" + i); o.Transform.Position = p; return o.Transform; }).ToArray();
        var record = f.Manager.levels[1];
        record.passengers = [figure];
        record.PassengersInitPoints = [init];
        record.WalktowardsPoints = path;
        f.Runner.Step();

        f.Manager.PassengerWork();
        f.Runner.StepSeconds(0.5f);
        Assert.True(animator.GetBool("walk"));
        Assert.True(figure.ActiveSelf);
        var toPoint = Vector3.Normalize(path[0].Position - figure.Transform.Position);
        // A dot product of unit vectors above 0.999 means the two directions differ by less than
        // about 2.6 degrees.
        Assert.True(Vector3.Dot(figure.Transform.Forward, toPoint) > 0.999f, $"the figure looks along {figure.Transform.Forward}, not at the point ({toPoint})");
        // A level right-hand axis means the figure may pitch with the slope but does not roll
        // sideways.
        Assert.Equal(0f, figure.Transform.Right.Y, 3);

        f.Runtime.Time.TimeScale = 0f;
        var held = figure.Transform.Position;
        // The frames still run at time scale 0, so a walker using unscaled time would have moved
        // on by now.
        f.Runner.StepSeconds(1f);
        Assert.Equal(held, figure.Transform.Position);

        f.Runtime.Time.TimeScale = 1f;
        // The path is about 6.2 units long (2.24 + 2 + 2), a little over 3 seconds at speed 2.
        // Half a second before the pause and four after it cover that with room to spare.
        f.Runner.StepSeconds(4f);
        Assert.False(figure.ActiveSelf);
        Assert.False(walker.LetsWalk);
        Assert.Equal(path[2].Position.X, figure.Transform.Position.X, 2);
    }

    /// <summary>
    /// Puts four anchors on a freight object under the truck, loads one crate for each, and returns
    /// two drop points with the anchors. The order counts: the anchors and the level's hide flag
    /// must be in place before LoadOnTruck creates the crates.
    /// </summary>
    private static (PointsToDelieverAmount First, PointsToDelieverAmount Second, List<SceneObject> Anchors) Cargo(GameplayFixture f, bool hidden)
    {
        var scene = f.Manager.SceneObject.Scene;
        var freight = f.Truck.SceneObject.CreateChild("Flatbed");
        f.Manager.TruckFreights = [freight];
        var points = f.Truck.SceneObject.AddComponent<pointsOntruckForLoad>();
        for (var i = 0; i < 4; i++)
        {
            var anchor = freight.CreateChild("Anchor" + i);
            anchor.Transform.LocalPosition = new Vector3(0, 1, i);
            anchor.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.3f);
            points.pointToInstentiate.Add(anchor);
        }
        var created = 0;
        // The builder runs for each crate and raises the shared counter, so the names Crate0 to
        // Crate3 record the order of creation.
        var template = scene.CreateTemplate("Crate", root => root.Name = "Crate" + created++);
        f.Manager.levels[1].TurnOffLuggageAfterLoadingInTruck = hidden;
        f.Manager.LoadOnTruck(4, 1, template);
        return (Drop(scene, "DropA", 2), Drop(scene, "DropB", 2), points.pointToInstentiate);
    }

    private static PointsToDelieverAmount Drop(Scene scene, string name, int need)
    {
        var obj = scene.CreateObject(name);
        // The stops lie 80 units apart on either side of the origin. The placement points are
        // children, so those of DropA end up at X = 40 and 42.
        obj.Transform.Position = new Vector3(name == "DropA" ? 40 : -40, 0, 0);
        var drop = obj.AddComponent<PointsToDelieverAmount>();
        drop.HowMuchYouNeed = need;
        for (var i = 0; i < need; i++)
        {
            var p = obj.CreateChild("Place" + i);
            p.Transform.LocalPosition = new Vector3(i * 2, 0, 0);
            drop.PlacementPoints.Add(p.Transform);
        }
        return drop;
    }
}
