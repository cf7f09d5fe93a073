using Hauler.Engine.Physics;

namespace Hauler.Engine.Tests.Physics;

/// <summary>Counts trigger entries on its object and remembers who entered.</summary>
public sealed class TriggerRecorder : Behaviour
{
    public List<string> Entries { get; } = new();

    protected override void OnTriggerEnter(Collider other) => Entries.Add($"{other.SceneObject.Name}:{other.SceneObject.Tag}");
}
