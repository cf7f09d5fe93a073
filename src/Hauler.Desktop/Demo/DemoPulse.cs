using Hauler.Engine;
using Hauler.Engine.Rendering;

namespace Hauler.Desktop.Demo;

/// <summary>Makes a glowing material breathe, as checkpoint gates do.</summary>
public sealed class DemoPulse : Behaviour
{
    public Material? Material { get; set; }

    protected override void OnUpdate()
    {
        if (Material is not null)
            Material.EmissiveStrength = 0.55f + 0.35f * MathF.Sin(Runtime.Time.Time * 3f);
    }
}
