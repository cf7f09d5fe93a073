using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Options;

/// <summary>A label that names the player's driving keys: each "{Action}" of its template reads as that action's key.</summary>
public sealed class BoundLabel : Behaviour
{
    public TextLabel? label;
    public string template = "";

    private BoundText? _text;

    protected override void OnCreate() => _text = new BoundText(template, gamepad: false);

    protected override void OnEnable() => Show();

    protected override void OnUpdate() => Show();

    private void Show()
    {
        if (label is not null && _text is not null)
            label.Text = _text.Text;
    }
}
