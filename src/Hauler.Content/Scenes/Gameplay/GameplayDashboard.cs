using Hauler.Content.Trucks;
using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Gameplay;
using Hauler.Vehicles;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>
/// The dashboard bottom-centre: speed, revs, the D/R gear button, the engine-start hint above; and over it the
/// seat-belt and push-start buttons, which belong to the driving controls: the cab view hides the readouts (the cab's
/// own instruments show them) but the player still fastens the belt and push-starts there.
/// </summary>
internal static class GameplayDashboard
{
    private static readonly UiPlace CardPlace = UiPlace.At(UiAnchor.Bottom, 0f, -30f, 640f, 200f);

    public static DashboardDisplay Build(SceneObject canvas, GameplayManager m, TruckRig truck)
    {
        var card = UiKit.Card(canvas, "Dashboard", CardPlace).SceneObject;
        m.dashBoard = card;
        var display = card.AddComponent<DashboardDisplay>();
        display.SceneManager = m.vehicleSceneManager;

        display.SpeedLabel = UiKit.Text(card, "Speed", "0", UiPlace.At(UiAnchor.TopLeft, 30f, 20f, 170f, 100f), 84f, bold: true);
        display.SpeedUnitLabel = UiKit.Text(card, "SpeedUnit", "km/h", UiPlace.At(UiAnchor.TopLeft, 30f, 120f, 170f, 40f), 28f, UiPalette.TextMuted);
        display.RevsGauge = UiKit.ProgressBar(card, "Revs", UiPlace.At(UiAnchor.TopLeft, 220f, 40f, 180f, 30f));
        display.RevsLabel = UiKit.Text(card, "RevsValue", "0", UiPlace.At(UiAnchor.TopLeft, 220f, 80f, 180f, 50f), 36f);
        UiKit.Text(card, "RevsUnit", "x100 rpm", UiPlace.At(UiAnchor.TopLeft, 220f, 130f, 180f, 40f), 28f, UiPalette.TextMuted);

        display.GearButton = UiKit.Button(card, "Gear", "D", UiPlace.At(UiAnchor.TopRight, -30f, 20f, 180f, 70f), fontSize: 48f);
        display.GearLabel = display.GearButton.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true);

        var hint = UiKit.Card(canvas, "StartEngineIndicator", UiPlace.At(UiAnchor.Bottom, 0f, -250f, 560f, 64f), UiPalette.Accent, 32f).SceneObject;
        const string keysText = "Start the engine: press {StartEngine}";
        var text = UiKit.Text(hint, "Text", "", UiKit.Fill(), 32f, bold: true);
        hint.AddComponent(new EngineStartHintText
        {
            label = text,
            keysText = keysText,
            gamepadText = "Start the engine: press {StartEngine}",
            touchText = "Start the engine: tap Start",
            vehicle = truck.Vehicle,
        });
        display.EngineStartHint = hint;
        m.StartEngineIndicator = hint;
        return display;
    }

    /// <summary>The seat-belt and push-start buttons, in <paramref name="controls"/> (drawn over the dashboard) at their place on it.</summary>
    public static void BuildBeltAndStart(SceneObject controls, GameplayManager m, DashboardDisplay display)
    {
        var onCard = UiKit.Widget(controls, "DashboardButtons", CardPlace);
        display.SeatBeltButton = Grouped(UiKit.Button(onCard, "SeatBelt", "Belt", UiPlace.At(UiAnchor.TopRight, -120f, 110f, 90f, 70f), fontSize: 30f));
        display.PushStartButton = Grouped(UiKit.Button(onCard, "PushStart", "Start", UiPlace.At(UiAnchor.TopRight, -20f, 110f, 90f, 70f), fontSize: 30f));
        m.SeatBeltButton = display.SeatBeltButton.SceneObject;
        m.PushStartBtn = display.PushStartButton.SceneObject;
        m.DashBoardButtons = [display.GearButton!.SceneObject, m.SeatBeltButton, m.PushStartBtn];
    }

    private static Button Grouped(Button button)
    {
        button.SceneObject.AddComponent<CanvasGroup>();
        return button;
    }
}
