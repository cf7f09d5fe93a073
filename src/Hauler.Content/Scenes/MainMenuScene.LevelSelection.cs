/*
 * Builds the level selection panel: a background, pages of numbered level cards, the paging arrows
 * and the row for the page pins. All pages are made up front and left inactive, and
 * LevelSelectionScript receives them with the arrows, backgrounds and pin template, so paging is
 * its work. Each card comes from AddLevelButton, which returns its button so that the panel can
 * list it for focus. Level numbers start at 1, while pages and slots count from 0.
 */
using System.Globalization;
using System.Numerics;
using Hauler.Content.Levels;
using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Frontend;

namespace Hauler.Content.Scenes;

public static partial class MainMenuScene
{
    /// <summary>
    /// Tied to the card layout: centres run from 360 in steps of 300, so the fifth card ends at
    /// 1690, short of the next arrow. A sixth would be centred at 1860 and run to 1990, past the
    /// 1920 width.
    /// </summary>
    public const int LevelsPerPage = 5;

    private static void BuildLevelSelection(Scene scene, SceneObject panel, SceneObject main, LevelSelectionScript levels, int totalLevels, LevelLoadResult loaded)
    {
        // Starts on the first page's picture. As a raycast target it also catches clicks that land
        // between the cards.
        var background = UiKit.Image(panel, "Background", UiKit.Fill(), UiArt.PageBackgrounds[0], raycastTarget: true);
        background.PreserveAspect = false;
        levels.BgImage = background;
        levels.levelSelectionBg = UiArt.PageBackgrounds;

        var back = UiKit.IconButton(panel, "Back", UiIcons.Back, UiPlace.At(UiAnchor.TopLeft, 40f, 40f, 110f, 110f), () =>
        {
            panel.SetActive(false);
            main.SetActive(true);
        });
        UiKit.Text(panel, "Title", "Select Level", UiPlace.Centered(960f, 120f, 900f, 90f), 64f, bold: true);

        // Rounds up: 12 levels give (12 + 4) / 5 = 3 pages and 10 give 2. With no levels there is
        // still one empty page, so the page array is never empty.
        var pageCount = Math.Max(1, (totalLevels + LevelsPerPage - 1) / LevelsPerPage);
        var pagesRoot = UiKit.Panel(panel, "Pages");
        var pages = new SceneObject[pageCount];
        var buttons = new List<Selectable>(totalLevels);
        for (var p = 0; p < pageCount; p++)
        {
            pages[p] = UiKit.Panel(pagesRoot, "Page" + (p + 1).ToString(CultureInfo.InvariantCulture), active: false);
            for (var slot = 0; slot < LevelsPerPage; slot++)
            {
                // Page index 1, slot 2 is level 8. The last page may be part full: with 12 levels
                // it holds 11 and 12 in its two left slots, and the rest stay blank.
                var level = p * LevelsPerPage + slot + 1;
                if (level <= totalLevels)
                    buttons.Add(AddLevelButton(pages[p], level, UiPlace.Centered(360f + slot * 300f, 540f, 260f, 300f), loaded.Unavailable(level)));
            }
        }
        levels.levelsPages = pages;
        var notice = UiKit.Text(panel, "UnavailableNotice", "", UiPlace.Centered(960f, 790f, 1500f, 110f), 30f, UiPalette.Accent);
        notice.SceneObject.SetActive(false);
        levels.unavailableNotice = notice;

        var previous = UiKit.IconButton(panel, "Previous", UiIcons.ArrowLeft, UiPlace.At(UiAnchor.Left, 50f, 0f, 120f, 120f) with { Pivot = UiAnchor.Left }, levels.PreviousPage);
        var next = UiKit.IconButton(panel, "Next", UiIcons.ArrowRight, UiPlace.At(UiAnchor.Right, -50f, 0f, 120f, 120f) with { Pivot = UiAnchor.Right }, levels.NextPage);
        levels.previousPage = previous;
        levels.nextPage = next;

        var pins = UiKit.Widget(panel, "Pins", UiPlace.Centered(960f, 900f, 600f, 40f));
        pins.AddComponent<RowLayout>().Spacing = 64f;
        levels.pagingPinsParent = pins;
        // No pin is made here; the script gets the parent row and this template to copy from.
        levels.pin = scene.CreateTemplate("Pin", BuildPin);

        // The highest unlocked level is the last unlocked button on the page shown, so offer buttons from the end.
        buttons.Reverse();
        // Added after the reversal so that the arrow and back come behind every level card in the
        // focus order.
        buttons.Add(next);
        buttons.Add(back);
        UiKit.Focus(panel, back, [.. buttons]);
    }

    private static Button AddLevelButton(SceneObject page, int level, UiPlace place, string? unavailable)
    {
        var number = level.ToString(CultureInfo.InvariantCulture);
        var image = UiKit.Image(page, "Level" + number, place, UiArt.LevelCard, raycastTarget: true);
        image.PreserveAspect = false;
        // The whole card is the button, so the image is both the area that takes the click and the
        // graphic the button tints.
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        UiKit.AddClickSound(button);
        // Capitals only, so the size is larger than a mixed-case caption's for the same height; light and bold to read on the glowing current card too.
        UiKit.Text(image.SceneObject, "Caption", "LEVEL", UiPlace.At(UiAnchor.Top, 0f, 18f, 240f, 56f), 44f, UiPalette.Text, bold: true);
        var label = UiKit.Text(image.SceneObject, "Number", number, UiPlace.At(UiAnchor.Center, 0f, 10f, 240f, 130f), 104f, bold: true);
        var padlock = UiKit.Image(image.SceneObject, "Padlock", UiPlace.At(UiAnchor.Bottom, 0f, -20f, 64f, 64f), UiIcons.Padlock).SceneObject;
        // The padlock is paired with the button through this badge and is not passed to
        // LevelButton, which handles the stars and the unavailable mark.
        var badge = image.SceneObject.AddComponent<InteractableBadge>();
        badge.Widget = button;
        badge.Badge = padlock;

        var levelButton = image.SceneObject.AddComponent<LevelButton>();
        levelButton.levelNumber = level;
        levelButton.playedSprite = UiArt.LevelPlayed;
        levelButton.currentSprite = UiArt.LevelCurrent;
        levelButton.levelNumberText = label;
        // The range yields -1, 0 and 1, which serves twice: offsets of -54, 0 and 54 centre the
        // row, and adding 2 names the children Star1 to Star3.
        levelButton.stars = [.. Enumerable.Range(-1, 3).Select(i =>
            UiKit.Image(image.SceneObject, $"Star{i + 2}", UiPlace.At(UiAnchor.Bottom, i * 54f, -22f, 48f, 48f), UiIcons.Star, UiPalette.Coin).SceneObject)];
        // Hidden at first, because the stars occupy the same strip at the card's foot as the
        // padlock.
        foreach (var star in levelButton.stars)
            star.SetActive(false);
        // The reason is passed on as it is, null included, and the mark below starts hidden either
        // way, so showing it is left to the component. The mark sits at 70 from the foot, right on
        // top of the stars (22 + 48).
        levelButton.unavailableReason = unavailable;
        levelButton.unavailableMark = UiKit.Text(image.SceneObject, "Unavailable", "UNAVAILABLE", UiPlace.At(UiAnchor.Bottom, 0f, -70f, 240f, 40f), 28f, UiPalette.Accent, bold: true).SceneObject;
        levelButton.unavailableMark.SetActive(false);
        return button;
    }

    // One page indicator; its first child marks the page that is shown.
    private static void BuildPin(SceneObject pin)
    {
        pin.AddComponent<RectTransform>().Place(UiAnchor.Center, Vector2.Zero, new Vector2(32f, 32f));
        var ring = pin.AddComponent<Image>();
        ring.Sprite = UiIcons.Dot;
        ring.Color = UiPalette.TextMuted.WithAlpha(0.6f);
        ring.RaycastTarget = false;
        var marker = UiKit.Image(pin, "Marker", UiKit.Fill(), UiIcons.Dot, UiPalette.Accent);
        // Inactive in the template, so a copied pin starts unmarked until its page is shown.
        marker.SceneObject.SetActive(false);
    }
}
