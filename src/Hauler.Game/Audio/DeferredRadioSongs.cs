using Hauler.Engine;
using Hauler.Engine.Audio;

namespace Hauler.Audio;

/// <summary>
/// Hands the radio its songs once their background synthesis is done, so a level never waits for them to load.
/// A Play pressed before then is kept: the first song starts as soon as it exists.
/// </summary>
public sealed class DeferredRadioSongs : Behaviour
{
    public RadioFunctionality? Radio;
    public Task<IReadOnlyList<AudioClip>>? Songs;

    protected override void OnUpdate()
    {
        if (Songs is not { IsCompleted: true } task)
            return;
        Enabled = false;
        if (!task.IsCompletedSuccessfully)
        {
            Log.Error($"The radio songs for '{SceneObject}' could not be made: {task.Exception?.GetBaseException().Message}");
            return;
        }
        if (Radio is null)
            return;
#pragma warning disable RS0030 // The task has completed: this read does not block.
        Radio.RadioSongs = [.. task.Result];
#pragma warning restore RS0030
        if (Radio.RadioPlaying && Radio.RadioAudioSource is { IsPlaying: false })
            Radio.PlayRadio();
    }
}
