/*
 * Answers the cab's belt, start and horn controls: the belt and start buttons grey out once used,
 * while engine and horn calls go on to the active vehicle and the sound manager.
 */
using Hauler.Audio;
using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Gameplay;

public sealed partial class GameplayManager
{
    public const int SeatBeltBonus = 50;

    public void SeatBeltWork()
    {
        // Assigned rather than added, so a repeated call still leaves 50; CompleteDelayed pays it
        // out.
        SeatBeltScore = SeatBeltBonus;
        GreyOut(SeatBeltButton);
    }

    public void PushStartWork() => GreyOut(PushStartBtn);

    public void EngineStartByPressingRaceButton() => vehicleSceneManager?.ActivePlayerVehicle?.StartEngineFromRaceButton();

    public void Horn() => SoundManager.instance?.PlayHorn();

    public void HornOff_OnComplete() => SoundManager.instance?.HornAudioSource?.Pause();

    /// <summary>A button that has done its job stays visible but greyed and inert.</summary>
    public static void GreyOut(SceneObject? button)
    {
        if (button is null)
            return;
        if (button.GetComponent<Button>() is { } b)
            b.Interactable = false;
        // The group is optional: without one the button turns inert but is not faded here.
        if (button.GetComponent<CanvasGroup>() is { } group)
        {
            group.BlocksRaycasts = false;
            group.Alpha = 0.4f;
        }
    }
}
