using System.Numerics;
using Hauler.Audio;
using Hauler.Content.Audio;
using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.Animation;
using Hauler.Engine.UI;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>
/// The in-cab radio on the left edge, vertically centred between the left column of buttons and the road map:
/// the song name in a clipped strip, previous / play or pause / stop / next, and a tab with the slide arrow that
/// tucks the panel into the edge (the panel tucks itself away after a few idle seconds).
/// </summary>
internal static class GameplayRadio
{
    public const float ShownX = 0f;
    public const float BodyWidth = 530f;
    public const float HiddenX = -BodyWidth - 10f;
    public const float NameWidth = 390f;
    public const float NameInset = 16f;
    public const float IdleSeconds = 6f;

    private const float Height = 200f;
    private const float TabWidth = 80f;
    private const float ButtonSize = 88f;

    public static RadioFunctionality Build(SceneObject canvas)
    {
        // Well right of the pause / camera / speed column, so the tucked tab never crowds those buttons.
        var root = UiKit.Widget(canvas, "Radio", UiPlace.At(UiAnchor.Left, 240f, 0f, BodyWidth + 10f + TabWidth, Height));
        root.AddComponent<RectMask>();
        var sounds = GameSounds.Bank;
        var radio = root.AddComponent(new RadioFunctionality
        {
            AudioClipsVolume = [.. sounds.RadioSongVolumes],
            TimerOFRadioDisplay = IdleSeconds,
        });
        if (sounds.RadioSongsReady.IsCompletedSuccessfully)
#pragma warning disable RS0030 // Checked complete just above: this read does not block.
            radio.RadioSongs = [.. sounds.RadioSongsReady.Result];
#pragma warning restore RS0030
        else
            root.AddComponent(new DeferredRadioSongs { Radio = radio, Songs = sounds.RadioSongsReady });

        var panel = UiKit.Widget(root, "RadioPanel", UiPlace.At(UiAnchor.Left, ShownX, 0f, BodyWidth + 10f + TabWidth, Height));
        radio.radioAnimator = panel.AddComponent(new Animator { Controller = GameplayRadioAnimations.PanelController });

        var body = UiKit.Card(panel, "Body", UiPlace.At(UiAnchor.Left, 0f, 0f, BodyWidth, Height)).SceneObject;
        UiKit.Image(body, "Note", UiPlace.At(UiAnchor.TopLeft, 22f, 22f, 52f, 52f), GameplayRadioIcons.Note, UiPalette.Accent);
        BuildSongName(body, radio, sounds.RadioSongNames);

        var row = 100f;
        var gap = (BodyWidth - 4f * ButtonSize) / 5f;
        Button(body, "Previous", GameplayRadioIcons.Previous, gap, row, () => radio.SongChange(-1));
        radio.PlayButton = Button(body, "Play", GameplayRadioIcons.Play, gap * 2f + ButtonSize, row, radio.PlayRadio, UiPalette.Accent).SceneObject;
        radio.PauseButton = Button(body, "Pause", GameplayRadioIcons.Pause, gap * 2f + ButtonSize, row, radio.PauseRadio, UiPalette.Accent).SceneObject;
        radio.PauseButton.SetActive(false);
        Button(body, "Stop", GameplayRadioIcons.Stop, gap * 3f + ButtonSize * 2f, row, radio.StopRadio);
        Button(body, "Next", GameplayRadioIcons.Next, gap * 4f + ButtonSize * 3f, row, () => radio.SongChange(1));

        BuildTab(panel, radio);
        return radio;
    }

    private static void BuildSongName(SceneObject body, RadioFunctionality radio, IReadOnlyList<string> titles)
    {
        var strip = UiKit.Card(body, "SongStrip", UiPlace.At(UiAnchor.TopLeft, 90f, 18f, NameWidth + 2f * NameInset, 60f), UiPalette.Track, 14f).SceneObject;
        strip.AddComponent<RectMask>();
        var number = RadioFunctionality.currentSongNumber;
        var title = number >= 0 && number < titles.Count ? titles[number] : titles.Count > 0 ? titles[0] : "";
        // Wider than the strip and left-aligned, so a long name runs on under the mask for the marquee to reveal.
        var label = UiKit.Text(strip, "SongName", title, UiPlace.At(UiAnchor.Left, NameInset, 0f, 1400f, 60f), 36f, alignment: TextHorizontalAlignment.Left, bold: true);
        radio.SongNameText = label;
        radio.radioSongNameAnimator = label.SceneObject.AddComponent(new Animator { Controller = GameplayRadioAnimations.MarqueeController });
    }

    private static void BuildTab(SceneObject panel, RadioFunctionality radio)
    {
        var tab = UiKit.IconButton(panel, "SlideButton", UiIcons.ArrowLeft, UiPlace.At(UiAnchor.Left, BodyWidth + 10f, 0f, TabWidth, Height - 30f), radio.RadioSlideInOut).SceneObject;
        var arrow = tab.Transform.Find("Icon")!.SceneObject;
        // Shown at the start, so the arrow points the way the tab will push the panel: into the edge.
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        arrow.AddComponent(new GameplayRadioArrow { image = arrow.GetComponent<Image>(), pointsRight = UiIcons.ArrowRight, pointsLeft = UiIcons.ArrowLeft });
        radio.ArrowOfSlider = arrow;
        radio.RadioDotUI = UiKit.Image(tab, "Dot", UiPlace.At(UiAnchor.Top, 0f, 16f, 20f, 20f), UiIcons.Dot, UiPalette.Accent).SceneObject;
    }

    private static Button Button(SceneObject body, string name, Sprite icon, float x, float y, Action onClick, Color? color = null) =>
        UiKit.IconButton(body, name, icon, UiPlace.At(UiAnchor.TopLeft, x, y, ButtonSize, ButtonSize), onClick, color);
}
