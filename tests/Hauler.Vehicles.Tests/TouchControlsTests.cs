/*
 * Tests the touch controls on a canvas built in code, with real frames stepped between input and
 * check. One test sets the control mode and the layout lock and looks at which steering control is
 * visible; the other drives a truck with two fingers at once. TinyWorld calls
 * VehicleStaticState.Reset when it is built and disposed, so the tests write the static
 * VehicleSettings after creating the world.
 */
using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Vehicles.Tests.Support;

namespace Hauler.Vehicles.Tests;

/// <summary>The on-screen controls: which steering control shows, and driving by finger.</summary>
public sealed class TouchControlsTests
{
    /// <summary>
    /// With the lock at 0, Buttons leaves just the arrows and SteeringWheel just the wheel. With
    /// the lock at 1 both keep their starting state, whichever mode is chosen. Tilt and Joystick
    /// also leave both as they were, even unlocked, which is why one of those rows starts shown and
    /// the other hidden.
    /// </summary>
    [Theory]
    [InlineData(MobileControlMode.Buttons, 0, true, true, false)]
    [InlineData(MobileControlMode.SteeringWheel, 0, true, false, true)]
    [InlineData(MobileControlMode.Buttons, 1, false, false, false)]
    [InlineData(MobileControlMode.SteeringWheel, 1, true, true, true)]
    [InlineData(MobileControlMode.Tilt, 0, true, true, true)]
    [InlineData(MobileControlMode.Joystick, 0, false, false, false)]
    public void EachFrameTheChosenSteeringControlShowsUnlessTheLayoutIsLocked(MobileControlMode mode, int locked, bool startShown, bool arrowsShown, bool wheelShown)
    {
        using var world = new TinyWorld();
        var ui = TouchUi.Build(world.Scene);
        ui.Arrows.SetActive(startShown);
        ui.Wheel.SceneObject.SetActive(startShown);
        VehicleSettings.MobileControlMode = mode;
        world.Runtime.Preferences.SetInt(TouchControls.LayoutLockKey, locked);
        world.Step(2);
        Assert.Equal((arrowsShown, wheelShown), (ui.Arrows.ActiveSelf, ui.Wheel.SceneObject.ActiveSelf));
    }

    [Fact]
    public void AFingerOnTheGasDrivesAndDraggingTheWheelRoundSteersUntilLetGo()
    {
        using var world = new TinyWorld();
        var truck = world.AddTruck(new Vector3(0f, 0.05f, 0f));
        var ui = TouchUi.Build(world.Scene);
        truck.Controller.TouchControls = ui.Controls;
        VehicleSettings.ControllerType = ControllerType.Mobile;
        VehicleSettings.MobileControlMode = MobileControlMode.SteeringWheel;
        var runner = world.Game.Runner;
        world.Step(2);

        // The pedal's corner (1600, 700) plus half its size of 200 gives its middle. Finger 1
        // stays down to the end, so the steering below is tested with the gas held.
        runner.TouchDown(1, 1700f, 800f);
        world.StepSeconds(2f);
        // The test makes no call to start the engine, so pressing the gas has to be enough.
        Assert.True(truck.Controller.EngineRunning);
        Assert.True(truck.Controller.ForwardSpeed > 2f);

        var centre = ui.Wheel.GetComponent<RectTransform>()!.ScreenRect.Center;
        // Finger 2 lands 100 px from the wheel's centre, inside its 180 px half-width. The moves
        // keep about that distance, (38, -92) being 99.5 px out and (71, -71) 100.4, so mainly the
        // angle changes: 22 degrees, then 45. A step after each lets a frame see every position.
        runner.TouchDown(2, centre.X, centre.Y - 100f);
        world.Step();
        // An eighth of a turn round the rim is half of the quarter turn to full lock.
        runner.TouchMove(2, centre.X + 38f, centre.Y - 92f);
        world.Step();
        runner.TouchMove(2, centre.X + 71f, centre.Y - 71f);
        world.Step();
        Assert.InRange(ui.Wheel.Value, 0.45f, 0.55f);
        // Checks that the wheel's value reaches the truck as well as the widget.
        Assert.InRange(truck.Controller.SteerInput, 0.45f, 0.55f);

        runner.TouchUp(2);
        world.StepSeconds(1f);
        // Exact equality: after a second the steering must be back at zero, not merely close to
        // it.
        Assert.Equal(0f, truck.Controller.SteerInput);
    }

    /// <summary>A canvas with the touch controls: wheel left, arrows beside it, gas and brake on the right.</summary>
    private sealed record TouchUi(TouchControls Controls, SteeringWheelWidget Wheel, SceneObject Arrows)
    {
        public static TouchUi Build(Scene scene)
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var controls = canvas.AddComponent<TouchControls>();
            var wheel = Widget(canvas, "Wheel", 100f, 600f, 360f).AddComponent<SteeringWheelWidget>();
            var arrows = canvas.CreateChild("Arrows");
            // Arrows fills the canvas, so its buttons are placed in the same coordinates as the
            // other widgets, and hiding this one object hides both.
            arrows.AddComponent<RectTransform>().Stretch();
            controls.SteeringWheel = wheel;
            controls.ArrowButtons = arrows;
            controls.LeftArrow = Widget(arrows, "Left", 500f, 800f, 160f).AddComponent<HoldButton>();
            controls.RightArrow = Widget(arrows, "Right", 700f, 800f, 160f).AddComponent<HoldButton>();
            controls.GasPedal = Widget(canvas, "Gas", 1600f, 700f, 200f).AddComponent<HoldButton>();
            controls.BrakePedal = Widget(canvas, "Brake", 1350f, 700f, 200f).AddComponent<HoldButton>();
            return new TouchUi(controls, wheel, arrows);
        }

        /// <summary>
        /// Makes a square whose x and y are its corner, measured from the parent's zero anchor; the
        /// caller adds the control component to the returned object.
        /// </summary>
        private static SceneObject Widget(SceneObject parent, string name, float x, float y, float size)
        {
            var obj = parent.CreateChild(name);
            obj.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(size, size));
            obj.AddComponent<Image>();
            return obj;
        }
    }
}
