using Hauler.Engine;

namespace Hauler.Effects;

/// <summary>Destroys its object once enough scaled time has passed.</summary>
public sealed class destroyAfter : Behaviour
{
    public float destroyTime = 5f;
    private float timer;

    protected override void OnUpdate()
    {
        timer += Time.DeltaTime;
        if (timer >= destroyTime)
            SceneObject.Destroy();
    }
}
