using Hauler.Audio;
using Hauler.Engine;
using Hauler.Engine.Audio;
using Hauler.Options;
using Hauler.Vehicles;

namespace Hauler.Content.Audio;

/// <summary>
/// Builds the long-lived sound manager with its sources, each bound to the sound bank's clips. The levels are set
/// so the music and the radio sit under the effects, the engine is the bed of the driving sound, and the loudest
/// likely moment (music, radio, engine at full throttle and a horn together) stays under full scale.
/// </summary>
public static class SoundManagerPrefab
{
    /// <summary>The trucks' engines play through this group; the sound manager turns it down and up.</summary>
    public const string VehicleGroup = VehicleController.MixerGroupName;

    /// <summary>The music and the radio play through this group, so the radio's own per-song volumes stay as they are.</summary>
    public const string MusicGroup = "Music";

    public const float MusicGroupDb = -8f;

    /// <summary>Above every other group: the player's master volume.</summary>
    public const string MasterGroup = "Master";

    /// <summary>The sound effects, and the engines under them.</summary>
    public const string EffectsGroup = "Effects";

    /// <summary>The radio, under the music.</summary>
    public const string RadioGroup = "Radio";

    public static SoundManager Add(Scene scene)
    {
        var bank = GameSounds.Bank;
        var audio = scene.Runtime.Audio;
        var master = audio.GetOrCreateGroup(MasterGroup);
        var music = audio.GetOrCreateGroup(MusicGroup, master);
        music.VolumeDb = MusicGroupDb;
        var effects = Effects(audio);
        var radio = audio.GetOrCreateGroup(RadioGroup, music);
        var root = scene.CreateObject("SoundManager");
        var manager = root.AddComponent<SoundManager>();
        manager.menuMusic = Source(root, "MenuMusic", bank.MenuMusic, 0.7f, loop: true, music);
        manager.gameplayMusic = Source(root, "GameplayMusic", null, 0.7f, loop: true, music);
        var deferred = root.AddComponent<DeferredClip>();
        deferred.Source = manager.gameplayMusic;
        deferred.Clip = bank.GameplayMusicReady;
        manager.completeCelebrateSfx = Source(root, "Fanfare", bank.Fanfare, 0.7f, output: effects);
        manager.completeCheckPointClearedSFX = Source(root, "CheckpointChime", bank.CheckpointChime, 0.6f, output: effects);
        manager.GearFwdSFX = Source(root, "GearForward", bank.GearForward, 0.6f, output: effects);
        manager.GearRevSFX = Source(root, "GearReverse", bank.GearReverse, 0.6f, output: effects);
        manager.RevBeepSFX = Source(root, "ReverseBeep", bank.ReverseBeep, 0.3f, loop: true, output: effects);
        manager.RadioAudio = Source(root, "Radio", null, 1f, output: radio);
        manager.HornAudioSource = Source(root, "Horn", null, 0.4f, output: effects);
        manager.hornSounds = [.. bank.Horns];
        // Made here, before any truck, so the engines sit under the effects volume.
        manager.vehicleSfx = audio.GetOrCreateGroup(VehicleGroup, effects);
        root.AddComponent(new PlayerVolumes { master = master, music = music, effects = effects, radio = radio, musicBaseDb = MusicGroupDb });
        return manager;
    }

    /// <summary>The effects group under the master group; screens' click sources play through it too.</summary>
    public static AudioMixerGroup Effects(AudioSystem audio) =>
        audio.GetOrCreateGroup(EffectsGroup, audio.GetOrCreateGroup(MasterGroup));

    private static AudioSource Source(SceneObject root, string name, AudioClip? clip, float volume, bool loop = false, AudioMixerGroup? output = null)
    {
        var source = root.CreateChild(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        source.OutputGroup = output;
        return source;
    }
}
