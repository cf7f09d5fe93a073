/*
 * Switches between the views in camsTruck1: cameraCounter is settled first, then only the view at
 * that index is left active, and the dashboard follows from it. An index passed by the caller
 * overrides both ways of stepping.
 */
using Hauler.Truck;

namespace Hauler.Gameplay;

public sealed partial class GameplayManager
{
    /// <summary>Selects the active view; also decides the dashboard and the mirror camera.</summary>
    public void changeCamera(bool wantotchangeval, bool camNumifperticular, int camNumifperticularVal, bool buttonControlled)
    {
        var multiplier = selectedTruckNumber < Trucks.Length ? Trucks[selectedTruckNumber].GetComponent<SpeedMultiplier>() : null;
        if (buttonControlled)
        {
            if (cameraCounter >= 0)
            {
                cameraCounter++;
                if (cameraCounter == 1)
                    multiplier?.MirrorCameraTrue();
                else
                    multiplier?.MirrorCameraFalse();
                // The button alternates between two views: 0 goes to 1 with the mirror on, 1
                // reaches 2 and wraps to 0 with it off.
                if (cameraCounter > 1)
                    cameraCounter = 0;
            }
        }
        else if (wantotchangeval && cameraCounter >= 0)
        {
            cameraCounter++;
        }

        var views = camsTruck1;
        if (cameraCounter == views.Length)
            cameraCounter = 0;
        if (camNumifperticular)
        {
            cameraCounter = camNumifperticularVal;
            multiplier?.MirrorCameraFalse();
            multiplier?.projectionAndWheelTrue();
        }
        for (var i = 0; i < views.Length; i++)
            views[i].SetActive(i == cameraCounter);
        if (!gameCompleteBool)
            dashBoard?.SetActive(cameraCounter != 1);
        // Checked last, so a mid-level cut scene hides the dashboard whichever view was picked.
        if (levels.Length > SelectedLevel && levels[SelectedLevel].MidLevelCutScenePlaying)
            dashBoard?.SetActive(false);
    }
}
