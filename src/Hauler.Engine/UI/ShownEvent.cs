namespace Hauler.Engine.UI;

/// <summary>Runs the callbacks the scene binds each time its object comes on screen (becomes active in the scene).</summary>
public sealed class ShownEvent : Behaviour
{
    /// <summary>Runs each time the object becomes active.</summary>
    public UiEvent OnShown { get; } = new();

    /// <inheritdoc/>
    protected override void OnEnable() => OnShown.Invoke();
}
