using Hauler.Desktop.Input;

namespace Hauler.Desktop.Ads;

/// <summary>
/// Escape, or the gamepad's B or Start, closes a full-screen ad as its close button does, so a player without a mouse
/// is never stuck behind one. The press belongs to the ad until it is released: the game underneath never sees it, so
/// it neither pauses nor leaves the card the ad covered.
/// </summary>
public sealed class AdBackPress
{
    private bool _held;

    /// <summary>Closes the ad on a back press; true while keys and gamepad buttons are the ads' this frame.</summary>
    public bool Update(InputPoller input, AdOverlay ads)
    {
        var covers = ads.CoversScreen;
        if (covers && input.BackPressed())
            _held = ads.CloseFullScreen();
        else if (_held && !input.BackDown())
            _held = false;
        return covers || _held;
    }
}
