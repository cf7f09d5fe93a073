using Hauler.Engine;
using Hauler.Engine.Input;

namespace Hauler.Effects;

/// <summary>Space flips a set of objects on and off together; they start off.</summary>
public sealed class test : Behaviour
{
    public SceneObject[] objects = [];
    private bool enabled;

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Space))
            enabled = !enabled;
        foreach (var obj in objects)
            obj.SetActive(enabled);
    }
}
