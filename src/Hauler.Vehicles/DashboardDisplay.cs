using System.Globalization;
using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Engine.UI;

namespace Hauler.Vehicles;

/// <summary>
/// The driving screen's dashboard: speed, revs, the gear button, the seat-belt and push-start buttons and the
/// engine-start hint. Every widget is optional; it shows the active player vehicle of its scene manager, or
/// <see cref="Vehicle"/> when that is bound.
/// </summary>
public sealed class DashboardDisplay : Behaviour
{
    private const int SpeedLabels = 200;
    private const int RevLabels = 40;
    private const float MphPerKmh = 0.621371f;

    private static readonly string[] SpeedTexts = Numbers(SpeedLabels);
    private static readonly string[] RevTexts = Numbers(RevLabels);

    /// <summary>Raised when the seat-belt button is pressed.</summary>
    public static event Action? SeatBeltPressed;

    /// <summary>The scene's vehicle manager; the dashboard shows its active truck.</summary>
    public VehicleSceneManager? SceneManager { get; set; }

    /// <summary>The vehicle shown; when unbound, the scene manager's active player vehicle.</summary>
    public VehicleController? Vehicle { get; set; }

    /// <summary>Speed in whole km/h or mph, as <see cref="VehicleSettings.SpeedUnit"/> says.</summary>
    public TextLabel? SpeedLabel { get; set; }

    /// <summary>Reads "km/h" or "mph" beside the speed.</summary>
    public TextLabel? SpeedUnitLabel { get; set; }

    /// <summary>Revs in hundreds per minute.</summary>
    public TextLabel? RevsLabel { get; set; }

    /// <summary>A fill image showing the revs from idle (empty) to the limit (full).</summary>
    public Image? RevsGauge { get; set; }

    /// <summary>Reads "D" forward and "R" reverse.</summary>
    public TextLabel? GearLabel { get; set; }

    /// <summary>Switches the drive direction between D and R.</summary>
    public Button? GearButton { get; set; }
    /// <summary>Raises <see cref="SeatBeltPressed"/>.</summary>
    public Button? SeatBeltButton { get; set; }
    /// <summary>The race button: starts the engine at once, without the starter.</summary>
    public Button? PushStartButton { get; set; }

    /// <summary>Shown while the engine is off, no start has been made and the player may drive the truck.</summary>
    public SceneObject? EngineStartHint { get; set; }

    private VehicleController? Shown => Vehicle ?? SceneManager?.ActivePlayerVehicle;

    /// <summary>Raises <see cref="SeatBeltPressed"/>, as the seat-belt button or its key does.</summary>
    public void PressSeatBelt() => SeatBeltPressed?.Invoke();

    /// <summary>The gear button: forward to reverse or back, with the gear sound.</summary>
    public void PressGear() => Shown?.ToggleDirection();

    /// <summary>The push-start button: turns the starter.</summary>
    public void PressPushStart() => Shown?.StartEngine();

    internal static void ResetNotifications() => SeatBeltPressed = null;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        GearButton?.OnClick.AddListener(PressGear);
        SeatBeltButton?.OnClick.AddListener(PressSeatBelt);
        PushStartButton?.OnClick.AddListener(PressPushStart);
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        // The pad's press counts only while the game runs: under the pause card its button may be steering the menu.
        var pressed = KeyBindings.Pressed(Input, DrivingAction.SeatBelt) || Time.TimeScale > 0f && GamepadBindings.Pressed(Input, DrivingAction.SeatBelt);
        if (pressed && !Runtime.Ui.CapturingInput && SeatBeltButton is not { IsInteractable: false })
            PressSeatBelt();
        if (Shown is not { } vehicle)
            return;
        if (SpeedLabel is { } speed)
        {
            var mph = VehicleSettings.SpeedUnit == SpeedUnit.Mph;
            var shown = mph ? vehicle.SpeedKmh * MphPerKmh : vehicle.SpeedKmh;
            speed.Text = SpeedTexts[Math.Clamp((int)MathF.Round(shown), 0, SpeedLabels - 1)];
            if (SpeedUnitLabel is { } unit)
                unit.Text = mph ? "mph" : "km/h";
        }
        if (RevsLabel is { } revs)
            revs.Text = RevTexts[Math.Clamp((int)MathF.Round(vehicle.EngineRpm / 100f), 0, RevLabels - 1)];
        if (RevsGauge is { } gauge)
        {
            var tuning = vehicle.Tuning;
            gauge.FillAmount = vehicle.EngineRunning ? (vehicle.EngineRpm - tuning.IdleRpm) / MathF.Max(tuning.MaxRpm - tuning.IdleRpm, 1f) : 0f;
        }
        if (GearLabel is { } gear)
            gear.Text = vehicle.Direction > 0 ? "D" : "R";
        // A truck the game holds (waiting for its trailer) ignores the start key, so the hint waits with it.
        EngineStartHint?.SetActive(!vehicle.EngineRunning && !vehicle.EngineStartMade && vehicle.CanControl);
    }

    private static string[] Numbers(int count)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++)
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
