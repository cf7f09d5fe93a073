using Hauler.Engine;

namespace Hauler.Truck;

/// <summary>Per truck: top speed from slope and the chosen multiplier, the acceleration weight shift, the mirror and effects.</summary>
public sealed class SpeedMultiplier : Behaviour
{
    public int SpeedMultiplierValueLevel;
    public float[] SpeedMultiplierValue = [1f];
    public SceneObject? MirrorCamera;
    public SceneObject? Mirror;

    public void MirrorCameraTrue()
    {
        MirrorCamera?.SetActive(true);
        Mirror?.SetActive(true);
    }

    public void MirrorCameraFalse()
    {
        MirrorCamera?.SetActive(false);
        Mirror?.SetActive(false);
    }

    public void projectionAndWheelTrue() { }

    public void projectionAndWheelFalse() { }
}
