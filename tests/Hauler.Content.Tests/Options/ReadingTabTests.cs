using Hauler.Engine.Input;
using Hauler.Engine.UI;
using Hauler.Options;

namespace Hauler.Content.Tests.Options;

public sealed class ReadingTabTests
{
    private const string Dashboard = "DrivingCanvas/Dashboard";

    [Fact]
    public void Mph_chosen_on_the_pause_page_shows_on_the_dashboard_while_driving_and_is_stored()
    {
        using var run = new Gameplay.GameplayRun(level: 1);
        OptionsPage.OpenFromPause(run, "Reading");
        Assert.False(run.Preferences.HasKey(OptionKeys.SpeedInMph));
        run.Runner.Click($"{OptionsPage.Pause}/Reading/SpeedUnitSwitch");
        Assert.Equal(1, run.Preferences.GetInt(OptionKeys.SpeedInMph));
        run.Runner.TapKey(Key.Escape);
        run.Runner.Step();
        run.Runner.TapKey(Key.Escape);
        run.Runner.PressKey(Key.W);
        run.Runner.StepSeconds(4f);

        var truck = run.Truck.GetComponent<Vehicles.VehicleController>()!;
        Assert.True(truck.SpeedKmh > 8f, $"the truck reached only {truck.SpeedKmh} km/h");
        Assert.Equal("mph", run.Runner.Find($"{Dashboard}/SpeedUnit").GetComponent<TextLabel>()!.Text);
        var shown = int.Parse(run.Runner.Find($"{Dashboard}/Speed").GetComponent<TextLabel>()!.Text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(shown, (int)(truck.SpeedKmh * 0.62f) - 1, (int)(truck.SpeedKmh * 0.62f) + 1);
    }
}
