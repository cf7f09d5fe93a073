using Hauler.Engine;
using Hauler.Engine.Rendering;

namespace Hauler.Frontend;

/// <summary>Gives the camera on this object its own culling distance per rendering layer.</summary>
public sealed class cameraCulling : Behaviour
{
    public float[] distances = [];
    public Camera? camera;

    protected override void OnStart()
    {
        camera = GetComponent<Camera>();
        if (camera is null)
        {
            Log.Warning($"cameraCulling on '{SceneObject}' has no camera beside it.", SceneObject);
            return;
        }
        var count = Math.Min(distances.Length, Camera.LayerCount);
        camera.SetLayerCullDistances(distances.AsSpan(0, count));
    }
}
