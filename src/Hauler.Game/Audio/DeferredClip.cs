using Hauler.Engine;
using Hauler.Engine.Audio;

namespace Hauler.Audio;

/// <summary>Gives its source a clip that is still being made on another thread, as soon as it is ready.</summary>
public sealed class DeferredClip : Behaviour
{
    public AudioSource? Source;
    public Task<AudioClip>? Clip;

    protected override void OnUpdate()
    {
        if (Clip is not { IsCompleted: true } task)
            return;
        Enabled = false;
        if (task.IsCompletedSuccessfully && Source is not null && Source.Clip is null)
#pragma warning disable RS0030 // The task has completed: this read does not block.
            Source.Clip = task.Result;
#pragma warning restore RS0030
        else if (!task.IsCompletedSuccessfully)
            Log.Error($"A clip for '{SceneObject}' could not be made: {task.Exception?.GetBaseException().Message}");
    }
}
