namespace Hauler.Engine.UI;

/// <summary>Runs the callbacks the scene binds each time its object comes on screen (becomes active in the scene).</summary>
public sealed class ShownEvent : Behaviour
{
    public UiEvent OnShown { get; } = new();

    protected override void OnEnable() => OnShown.Invoke();
}
