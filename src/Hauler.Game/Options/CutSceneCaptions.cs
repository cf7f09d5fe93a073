using Hauler.Audio;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Gameplay;
using Hauler.State;

namespace Hauler.Options;

/// <summary>
/// A caption line at the bottom of the screen while a cut scene runs, when the player asked for captions. The cut
/// scenes speak no words, so it says what is heard: the fanfare of an end cut scene, passengers walking to a mid one's
/// truck, and what the radio plays, or the music when it is silent.
/// </summary>
public sealed class CutSceneCaptions : Behaviour
{
    public SceneObject? card;
    public TextLabel? caption;
    public string endCaption = "";
    public string passengersCaption = "";
    public string musicCaption = "";

    /// <summary>Put before the song's title; the radio's caption closes with <see cref="radioSuffix"/>.</summary>
    public string radioPrefix = "";
    public string radioSuffix = "";
    public string separator = "";

    private CutSceneKind _shownKind;
    private string? _shownSong;
    private bool _shownMusic;

    private enum CutSceneKind
    {
        None,
        Mid,
        MidWithPassengers,
        End,
    }

    protected override void OnLateUpdate()
    {
        var kind = ReadingOptions.ShowSubtitles ? Playing() : CutSceneKind.None;
        var on = kind != CutSceneKind.None;
        if (card is not null && card.ActiveSelf != on)
            card.SetActive(on);
        if (!on)
        {
            _shownKind = CutSceneKind.None;
            return;
        }
        var radio = RadioFunctionality.Instance;
        var song = radio is { RadioPlaying: true, SongNameText: { } title } ? title.Text : null;
        var music = GameManager.instance?.isMusicOn == true;
        if (kind == _shownKind && ReferenceEquals(song, _shownSong) && music == _shownMusic)
            return;
        (_shownKind, _shownSong, _shownMusic) = (kind, song, music);
        if (caption is not null)
            caption.Text = Compose(kind, song, music);
    }

    private static CutSceneKind Playing()
    {
        if (GameplayManager.instance is not { } m || m.levelNum < 0 || m.levelNum >= m.levels.Length)
            return CutSceneKind.None;
        var level = m.levels[m.levelNum];
        if (level.MidLevelCutScenePlaying)
            return level.passengers.Length > 0 ? CutSceneKind.MidWithPassengers : CutSceneKind.Mid;
        return m.SkipCutSceneButton is { ActiveSelf: true } ? CutSceneKind.End : CutSceneKind.None;
    }

    // Built only when what is heard changes.
    private string Compose(CutSceneKind kind, string? song, bool music)
    {
        var scene = kind switch
        {
            CutSceneKind.End => endCaption,
            CutSceneKind.MidWithPassengers => passengersCaption,
            _ => "",
        };
        var sound = song is not null ? radioPrefix + song + radioSuffix : music ? musicCaption : "";
        if (scene.Length == 0)
            return sound;
        return sound.Length == 0 ? scene : scene + separator + sound;
    }
}
