/*
 * Wires a dashboard to plain labels, images and buttons, then follows one truck from rest through
 * engine start to reverse. The dashboard is given the scene manager, not the truck, so what it
 * shows depends on the manager having picked the active vehicle. Buttons are worked by invoking
 * their click events, and a step follows before the widgets are read.
 */
using System.Numerics;
using Hauler.Engine.UI;
using Hauler.Vehicles.Tests.Support;

namespace Hauler.Vehicles.Tests;

/// <summary>What the dashboard shows of the active truck, and its buttons.</summary>
public sealed class DashboardTests
{
    [Fact]
    public void ShowsSpeedRevsAndGearOfTheActiveTruckAndHidesTheStartHintOnceAStartIsMade()
    {
        using var world = new TinyWorld();
        var truck = world.AddTruck(new Vector3(0f, 0.05f, 0f));
        var manager = world.Scene.CreateObject("Vehicles").AddComponent<VehicleSceneManager>();
        var panel = world.Scene.CreateObject("Dashboard");
        var hint = world.Scene.CreateObject("Hint");
        var speed = panel.AddComponent<TextLabel>();
        var gear = world.Scene.CreateObject("Gear").AddComponent<TextLabel>();
        var revs = world.Scene.CreateObject("Revs").AddComponent<Image>();
        var gearButton = world.Scene.CreateObject("GearButton").AddComponent<Button>();
        var pushStart = world.Scene.CreateObject("PushStart").AddComponent<Button>();
        panel.AddComponent(new DashboardDisplay
        {
            SceneManager = manager,
            SpeedLabel = speed,
            GearLabel = gear,
            RevsGauge = revs,
            GearButton = gearButton,
            PushStartButton = pushStart,
            EngineStartHint = hint,
        });
        world.Step(2);
        Assert.Same(truck.Controller, manager.ActivePlayerVehicle);
        Assert.True(hint.ActiveSelf);
        Assert.Equal(("0", "D"), (speed.Text, gear.Text));

        pushStart.OnClick.Invoke();
        world.Step();
        Assert.False(hint.ActiveSelf);
        // Outlasts the starter's one second; the hint was already gone one frame after the press.
        world.StepSeconds(1.2f);
        Assert.True(truck.Controller.EngineRunning);
        gearButton.OnClick.Invoke();
        // 7 km/h backwards, set directly on the body. The physics step may take some of it away,
        // hence 5 to 7 below; a minus sign in the label would also fail that range.
        truck.Body.Velocity = -truck.Root.Transform.Forward * (7f / 3.6f);
        world.Step();
        Assert.Equal("R", gear.Text);
        Assert.InRange(int.Parse(speed.Text, System.Globalization.CultureInfo.InvariantCulture), 5, 7);
        Assert.InRange(revs.FillAmount, 0f, 1f);
    }
}
