using Hauler.Engine;

namespace Hauler.Frontend;

/// <summary>Keeps the screen from dimming while the game runs.</summary>
public sealed class DeviceSleep : Behaviour
{
    protected override void OnStart() => Runtime.Platform.KeepScreenAwake();
}
