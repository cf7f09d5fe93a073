using Hauler.Engine;
using Hauler.State;

namespace Hauler.Frontend;

/// <summary>
/// Lowers the render resolution by the device's memory and stores its memory class under "2GBcheck".
/// The tier bounds (1500, 2500, 3500 MB) and the class bound (3000 MB) are separate on purpose.
/// </summary>
public sealed class ResolutionController : Behaviour
{
    public int deviceMem;
    public int val;

    protected override void OnStart()
    {
        deviceMem = Runtime.Platform.SystemMemoryMegabytes;
        var factor = ScaleFactor(deviceMem, out val);
        var (width, height) = Runtime.Platform.DisplayResolution;
        Runtime.Platform.SetResolution((int)(width * factor), (int)(height * factor), true);
        Preferences.SetInt(PreferenceKeys.MemoryClass, deviceMem <= 3000 ? 1 : 2);
    }

    /// <summary>The render scale for <paramref name="megabytes"/> of memory, and its tier 1 to 4.</summary>
    public static float ScaleFactor(int megabytes, out int tier)
    {
        if (megabytes <= 1500)
        {
            tier = 1;
            return 0.75f;
        }
        if (megabytes <= 2500)
        {
            tier = 2;
            return 0.8f;
        }
        if (megabytes <= 3500)
        {
            tier = 3;
            return 0.85f;
        }
        tier = 4;
        return 0.95f;
    }
}
