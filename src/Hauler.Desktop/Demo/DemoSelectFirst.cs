using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Desktop.Demo;

/// <summary>Gives the keyboard selection to a widget at start, so Enter works and the focus ring shows.</summary>
public sealed class DemoSelectFirst : Behaviour
{
    public Selectable? Widget { get; set; }

    protected override void OnStart() => Runtime.Ui.Select(Widget);
}
