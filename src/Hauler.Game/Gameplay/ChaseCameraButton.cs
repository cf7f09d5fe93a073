using Hauler.Engine;
using Hauler.Truck;

namespace Hauler.Gameplay;

/// <summary>
/// The driving screen's chase-camera button: a press from another view brings up the view of the follow camera,
/// each press while it is up moves the camera to its next preset. The camera button goes back to the two driving views.
/// </summary>
public sealed class ChaseCameraButton : Behaviour
{
    /// <summary>Index in <see cref="GameplayManager.camsTruck1"/> of the view that carries <see cref="chase"/>.</summary>
    public int chaseView;

    public CarCameraScript? chase;

    public void Press()
    {
        if (GameplayManager.instance is not { } m)
            return;
        if (m.cameraCounter != chaseView)
            m.changeCamera(false, true, chaseView, false);
        else
            chase?.SetCamera();
    }
}
