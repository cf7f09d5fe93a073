using Hauler.Engine.Audio;
using Hauler.Sound.Effects;
using Hauler.Sound.Music;
using Hauler.Sound.Synthesis;

namespace Hauler.Sound;

/// <summary>Every sound of the game, synthesised in code when the bank is created; clips are found by property or by name.</summary>
public sealed class SoundBank
{
    /// <summary>Music is kept at half rate: it has little above 10 kHz and this halves its memory.</summary>
    public const int MusicSampleRate = 22050;

    public const int EffectSampleRate = 44100;

    // Music sits under the effects and the engine; the volume settings do the rest.
    private const float MusicCeiling = 0.85f;

    private const string MenuMusicName = "Menu Music";
    private const string GameplayMusicName = "Gameplay Music";
    private const string FanfareName = "Level Complete";
    private const string CheckpointChimeName = "Checkpoint";
    private const string GearForwardName = "Gear Forward";
    private const string GearReverseName = "Gear Reverse";
    private const string ReverseBeepName = "Reverse Beep";
    private const string ClickName = "Click";
    private const string EngineLoopName = "Engine Idle";
    private const string StarterName = "Starter";
    private static readonly string[] HornNames = ["Horn 1", "Horn 2", "Horn 3"];

    private readonly Task<AudioClip[]> _laterMusic;
    private readonly Lazy<Dictionary<string, AudioClip>> _byName;

    // Each clip is found by its name, so reordering the recipes can never hand one sound's clip to another.
    private SoundBank(IReadOnlyList<AudioClip> startClips, Task<AudioClip[]> laterMusic)
    {
        var named = IndexByName(startClips);
        MenuMusic = Named(named, MenuMusicName);
        Fanfare = Named(named, FanfareName);
        CheckpointChime = Named(named, CheckpointChimeName);
        GearForward = Named(named, GearForwardName);
        GearReverse = Named(named, GearReverseName);
        ReverseBeep = Named(named, ReverseBeepName);
        Horns = [.. HornNames.Select(name => Named(named, name))];
        Click = Named(named, ClickName);
        EngineLoop = Named(named, EngineLoopName);
        Starter = Named(named, StarterName);
        _laterMusic = laterMusic;
        var laterByName = laterMusic.ContinueWith(t => IndexByName(Finished(t)), TaskContinuationOptions.ExecuteSynchronously);
        GameplayMusicReady = laterByName.ContinueWith(t => Named(Finished(t), GameplayMusicName), TaskContinuationOptions.ExecuteSynchronously);
        RadioSongsReady = laterByName.ContinueWith(t => (IReadOnlyList<AudioClip>)[.. Songbook.Radio.Select(song => Named(Finished(t), song.Title))],
            TaskContinuationOptions.ExecuteSynchronously);
        var names = new string[Songbook.Radio.Count];
        var volumes = new float[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = Songbook.Radio[i].Title;
            volumes[i] = Songbook.Radio[i].Volume;
        }
        RadioSongNames = names;
        RadioSongVolumes = volumes;
        StartClips = startClips;
        _byName = new Lazy<Dictionary<string, AudioClip>>(() => IndexByName(Clips));
    }

    public AudioClip MenuMusic { get; }
    public AudioClip Fanfare { get; }
    public AudioClip CheckpointChime { get; }
    public AudioClip GearForward { get; }
    public AudioClip GearReverse { get; }

    /// <summary>One beep and one pause; loop it.</summary>
    public AudioClip ReverseBeep { get; }

    /// <summary>Three different air horns, played in turn.</summary>
    public IReadOnlyList<AudioClip> Horns { get; }

    public AudioClip Click { get; }

    /// <summary>A diesel idling, an exact loop; pitch 1 is idle.</summary>
    public AudioClip EngineLoop { get; }

    public AudioClip Starter { get; }

    /// <summary>Completes when the gameplay music, synthesised in the background after <see cref="Create"/>, is ready.</summary>
    public Task<AudioClip> GameplayMusicReady { get; }

    /// <summary>Completes when the radio songs, synthesised in the background after <see cref="Create"/>, are ready.</summary>
    public Task<IReadOnlyList<AudioClip>> RadioSongsReady { get; }

    /// <summary>The gameplay music; waits for the background synthesis if it is still running.</summary>
    public AudioClip GameplayMusic => GameplayMusicReady.GetAwaiter().GetResult();

    /// <summary>The radio's songs in play order, each named by the title the radio shows; waits for the background synthesis if it is still running.</summary>
    public IReadOnlyList<AudioClip> RadioSongs => RadioSongsReady.GetAwaiter().GetResult();

    /// <summary>The radio's song titles in play order, known at once.</summary>
    public IReadOnlyList<string> RadioSongNames { get; }

    /// <summary>The volume, 0 to 1, the radio plays each song at, in the same order.</summary>
    public IReadOnlyList<float> RadioSongVolumes { get; }

    /// <summary>The clips made before <see cref="Create"/> returns: everything but the gameplay music and the radio songs.</summary>
    public IReadOnlyList<AudioClip> StartClips { get; }

    /// <summary>Every clip; waits for the background synthesis if it is still running.</summary>
    public IReadOnlyList<AudioClip> Clips => [.. StartClips, .. _laterMusic.GetAwaiter().GetResult()];

    /// <summary>A clip by name; waits for the background synthesis if it is still running.</summary>
    public AudioClip Clip(string name) =>
        _byName.Value.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"The sound bank has no clip named '{name}'.");

    /// <summary>
    /// Synthesises what the first screens need, spread over all cores, and starts the gameplay music and radio songs
    /// in the background: they are only needed once a level loads.
    /// </summary>
    public static SoundBank Create()
    {
        Func<AudioClip>[] recipes =
        [
            () => RenderMusic(MenuMusicName, Songbook.Menu),
            () => Effects.Fanfare.Create(FanfareName, EffectSampleRate),
            () => Effects.CheckpointChime.Create(CheckpointChimeName, EffectSampleRate),
            () => GearClunk.Create(GearForwardName, 90f, 2400f, 0.07f, grind: false, 0.3f, EffectSampleRate, 0x6EA2),
            () => GearClunk.Create(GearReverseName, 62f, 1700f, 0.12f, grind: true, 0.4f, EffectSampleRate, 0x6EA3),
            () => Effects.ReverseBeep.Create(ReverseBeepName, EffectSampleRate),
            () => AirHorn.Create(HornNames[0], [220f, 277.2f], 0.7f, EffectSampleRate, 0x4021),
            () => AirHorn.Create(HornNames[1], [311.1f, 370f, 466.2f], 1f, EffectSampleRate, 0x4022),
            () => AirHorn.Create(HornNames[2], [138.6f, 164.8f, 207.7f, 246.9f, 277.2f], 1.4f, EffectSampleRate, 0x4023),
            () => ButtonClick.Create(ClickName, EffectSampleRate),
            () => DieselIdle.Create(EngineLoopName, EffectSampleRate),
            () => Effects.Starter.Create(StarterName, EffectSampleRate),
        ];
        var startClips = new AudioClip[recipes.Length];
        Parallel.For(0, recipes.Length, i => startClips[i] = recipes[i]());
        return FromClips(startClips, Task.Run(RenderLaterMusic));
    }

    /// <summary>A bank of clips already made, in any order: each sound takes the clip of its name.</summary>
    internal static SoundBank FromClips(IReadOnlyList<AudioClip> startClips, Task<AudioClip[]> laterMusic) => new(startClips, laterMusic);

    private static readonly ParallelOptions SongsAtOnce = new() { MaxDegreeOfParallelism = 2 };

    private static AudioClip[] RenderLaterMusic()
    {
        var songs = new Song[1 + Songbook.Radio.Count];
        songs[0] = Songbook.Gameplay;
        for (var i = 1; i < songs.Length; i++)
            songs[i] = Songbook.Radio[i - 1];
        // Two songs at a time, each over all cores: all eight at once held some 120 MB of scratch samples at the peak.
        var clips = new AudioClip[songs.Length];
        Parallel.For(0, songs.Length, SongsAtOnce, i => clips[i] = RenderMusic(i == 0 ? GameplayMusicName : songs[i].Title, songs[i]));
        return clips;
    }

    private static Dictionary<string, AudioClip> IndexByName(IEnumerable<AudioClip> clips)
    {
        var byName = new Dictionary<string, AudioClip>();
        foreach (var clip in clips)
        {
            if (!byName.TryAdd(clip.Name, clip))
                throw new InvalidOperationException($"The sound bank made two clips named '{clip.Name}'.");
        }
        return byName;
    }

    private static AudioClip Named(Dictionary<string, AudioClip> clips, string name) =>
        clips.TryGetValue(name, out var clip) ? clip : throw new InvalidOperationException($"The sound bank made no clip named '{name}'.");

#pragma warning disable RS0030 // Only called from a continuation, once its task has completed: this read does not block.
    private static T Finished<T>(Task<T> task) => task.Result;
#pragma warning restore RS0030

    private static AudioClip RenderMusic(string name, Song song) =>
        ClipFinishing.Loop(name, SongRenderer.Render(song, MusicSampleRate, loop: true), MusicSampleRate, MusicCeiling);
}
