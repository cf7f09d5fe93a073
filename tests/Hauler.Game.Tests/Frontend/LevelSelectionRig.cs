/*
 * Builds a level selection screen in a headless game and offers short queries on what it shows.
 * The constructor stores the progress, loads a scene with the game manager and the screen's parts,
 * then steps one frame, so a test receives a screen that has already chosen its page. Tests act on
 * Screen and read the result through the arrow, page and pin members. Disposing this object
 * disposes the inner rig.
 */
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Frontend;
using Hauler.State;

namespace Hauler.Game.Tests.Frontend;

/// <summary>A level selection of <paramref name="pages"/> pages for <paramref name="totalLevels"/> levels, with its arrows, pins and backgrounds.</summary>
public sealed class LevelSelectionRig : IDisposable
{
    /// <summary>
    /// A null unlocked leaves the preference unset, which is different from storing a number: it
    /// stands for a player without saved progress.
    /// </summary>
    public LevelSelectionRig(int totalLevels, int pages, int? unlocked)
    {
        Rig = new GameRig();
        // Stored before the scene loads, because the screen picks its opening page from this
        // value.
        if (unlocked is { } u)
            Rig.Preferences.SetInt(PreferenceKeys.LevelsUnlocked, u);
        Rig.Load(scene =>
        {
            var game = scene.CreateObject("GameManager").AddComponent<GameManager>();
            game.totalLevels = totalLevels;
            var root = scene.CreateObject("Levels");
            Screen = root.AddComponent<LevelSelectionScript>();
            Screen.levelsPages = new SceneObject[pages];
            Screen.levelSelectionBg = new Sprite[pages];
            for (var p = 0; p < pages; p++)
            {
                Screen.levelsPages[p] = root.CreateChild("Page" + p);
                // Pages begin hidden, so a page found active later was shown by the screen itself.
                Screen.levelsPages[p].SetActive(false);
                Screen.levelSelectionBg[p] = new Sprite("bg" + p, 1, 1);
            }
            Screen.BgImage = root.CreateChild("Bg").AddComponent<Image>();
            Screen.previousPage = root.CreateChild("Previous").AddComponent<Button>();
            Screen.nextPage = root.CreateChild("Next").AddComponent<Button>();
            Screen.pagingPinsParent = root.CreateChild("Pins");
            // The marker must be the template's first child and start off, since MarkedPin looks
            // at child 0 of each pin.
            Screen.pin = scene.CreateTemplate("Pin", pin => pin.CreateChild("Marker").SetActive(false));
        });
        Rig.Runner.Step();
    }

    public GameRig Rig { get; }
    public LevelSelectionScript Screen { get; private set; } = null!;

    public bool NextAvailable => Screen.nextPage!.Interactable;
    public bool PreviousAvailable => Screen.previousPage!.Interactable;

    /// <summary>
    /// Returns the indices in ascending order, and may hold none or several, so a test can also
    /// catch a page left showing.
    /// </summary>
    public int[] ActivePages()
    {
        var active = new List<int>();
        for (var p = 0; p < Screen.levelsPages.Length; p++)
        {
            if (Screen.levelsPages[p].ActiveSelf)
                active.Add(p);
        }
        return [.. active];
    }

    /// <summary>The index of the one pin whose marker is on; -1 when none or several are.</summary>
    public int MarkedPin()
    {
        var marked = -1;
        for (var i = 0; i < Screen.pagingPin.Count; i++)
        {
            if (!Screen.pagingPin[i].Transform.GetChild(0).SceneObject.ActiveSelf)
                continue;
            // A second lit marker makes the answer ambiguous, so it counts as a failure, the same
            // as none.
            if (marked >= 0)
                return -1;
            marked = i;
        }
        return marked;
    }

    public void Dispose() => Rig.Dispose();
}
