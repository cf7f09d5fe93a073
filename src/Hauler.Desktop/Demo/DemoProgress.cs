using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Desktop.Demo;

/// <summary>Runs the demo's progress bar and radial coin fill round and round.</summary>
public sealed class DemoProgress : Behaviour
{
    private Image? _bar;
    private Image? _radial;

    public void Set(Image bar, Image radial)
    {
        _bar = bar;
        _radial = radial;
    }

    protected override void OnUpdate()
    {
        var t = Runtime.Time.Time;
        if (_bar is not null)
            _bar.FillAmount = 0.1f + 0.9f * (t * 0.2f % 1f);
        if (_radial is not null)
            _radial.FillAmount = 0.15f + 0.85f * (t * 0.35f % 1f);
    }
}
