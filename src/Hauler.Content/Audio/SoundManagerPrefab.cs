using Hauler.Audio;
using Hauler.Engine;
using Hauler.Engine.Audio;
using Hauler.Vehicles;

namespace Hauler.Content.Audio;

/// <summary>Builds the long-lived sound manager with its sources, each bound to the sound bank's clips.</summary>
public static class SoundManagerPrefab
{
    /// <summary>The trucks' engines play through this group; the sound manager turns it down and up.</summary>
    public const string VehicleGroup = VehicleController.MixerGroupName;

    public static SoundManager Add(Scene scene)
    {
        var bank = GameSounds.Bank;
        var root = scene.CreateObject("SoundManager");
        var manager = root.AddComponent<SoundManager>();
        manager.menuMusic = Source(root, "MenuMusic", bank.MenuMusic, 0.45f, loop: true);
        manager.gameplayMusic = Source(root, "GameplayMusic", null, 0.4f, loop: true);
        var deferred = root.AddComponent<DeferredClip>();
        deferred.Source = manager.gameplayMusic;
        deferred.Clip = bank.GameplayMusicReady;
        manager.completeCelebrateSfx = Source(root, "Fanfare", bank.Fanfare, 0.9f);
        manager.completeCheckPointClearedSFX = Source(root, "CheckpointChime", bank.CheckpointChime, 0.8f);
        manager.GearFwdSFX = Source(root, "GearForward", bank.GearForward, 0.8f);
        manager.GearRevSFX = Source(root, "GearReverse", bank.GearReverse, 0.8f);
        manager.RevBeepSFX = Source(root, "ReverseBeep", bank.ReverseBeep, 0.5f, loop: true);
        manager.RadioAudio = Source(root, "Radio", null, 0.7f);
        manager.HornAudioSource = Source(root, "Horn", null, 0.9f);
        manager.hornSounds = [.. bank.Horns];
        manager.vehicleSfx = scene.Runtime.Audio.GetOrCreateGroup(VehicleGroup);
        return manager;
    }

    private static AudioSource Source(SceneObject root, string name, AudioClip? clip, float volume, bool loop = false)
    {
        var source = root.CreateChild(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        return source;
    }
}
