using Hauler.Engine;

namespace Hauler.Desktop.Demo;

/// <summary>The demo's light and fog; the canvas's fog toggle switches the fog.</summary>
public sealed class DemoEnvironment : Behaviour
{
    private const float Fog = 0.012f;

    protected override void OnEnable()
    {
        var settings = Runtime.Rendering.Settings;
        settings.AmbientColor = new Color(0.58f, 0.56f, 0.52f);
        settings.FogDensity = Fog;
        settings.FogMatchesSky = true;
    }

    public void SetFog(bool on) => Runtime.Rendering.Settings.FogDensity = on ? Fog : 0f;
}
