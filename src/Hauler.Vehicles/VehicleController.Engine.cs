using Hauler.Engine;

namespace Hauler.Vehicles;

public sealed partial class VehicleController
{
    /// <summary>Seconds the starter turns before the engine runs.</summary>
    public const float StarterSeconds = 1f;

    private const string EngineStartSequence = "EngineStart";

    /// <summary>The push-start button: the starter turns, and a second later the engine runs and the push-start notification is raised.</summary>
    public void StartEngine()
    {
        if (EngineRunning || EngineStarting)
            return;
        EngineStartMade = true;
        EngineStarting = true;
        if (EngineAudio is { } audio && StarterClip is { } starter && audio.IsActiveAndEnabled)
            audio.PlayOneShot(starter);
        StartSequence(StarterRoutine(), EngineStartSequence);
    }

    /// <summary>Starts the engine from the race button: only when it is off and no start was made on this truck yet.</summary>
    public void StartEngineFromRaceButton()
    {
        if (EngineRunning || EngineStartMade)
            return;
        EngineStartMade = true;
        RunEngine();
        VehicleHooks.HideEngineStartHint?.Invoke();
    }

    /// <summary>Switches between forward and reverse, as the gear button does, with the gear sound.</summary>
    public void ToggleDirection() => ChangeDirection(-_direction);

    private void ChangeDirection(int direction)
    {
        if (direction == _direction)
            return;
        Direction = direction;
        VehicleHooks.PlayGearSound?.Invoke(_direction > 0 ? 0 : 1);
    }

    private IEnumerator<Wait> StarterRoutine()
    {
        yield return Wait.ForSeconds(StarterSeconds);
        EngineStarting = false;
        RunEngine();
    }

    private void RunEngine()
    {
        EngineRunning = true;
        if (EngineAudio is { } audio && EngineClip is { } clip && audio.IsActiveAndEnabled)
        {
            audio.Clip = clip;
            audio.Loop = true;
            audio.Play();
        }
        PushStarted?.Invoke();
    }

    private void UpdateEngineSound()
    {
        if (!EngineRunning || EngineAudio is not { } audio)
            return;
        var range = MathF.Max(Tuning.MaxRpm - Tuning.IdleRpm, 1f);
        audio.Pitch = (0.85f + (_gearbox.Rpm - Tuning.IdleRpm) / range * 0.9f) * Tuning.EnginePitch;
        // Held back on the throttle, the engine labours: louder than it runs free.
        audio.Volume = MathF.Min(1f, 0.55f + 0.45f * _throttle + 0.2f * EngineLoad);
    }

    private void UpdateLights()
    {
        var held = VehicleHooks.BrakesHeld?.Invoke() ?? false;
        BrakeLightStrength = held ? 1f : MathF.Max(0.15f, MathF.Max(_brake, HandbrakeInput ? 0.6f : 0f));
        HeadLightStrength = EngineRunning || EngineStarting ? 1f : 0.2f;
        if (BrakeLightMaterial is { } brake)
            brake.EmissiveStrength = BrakeLightStrength;
        if (HeadLightMaterial is { } head)
            head.EmissiveStrength = HeadLightStrength;
    }
}
