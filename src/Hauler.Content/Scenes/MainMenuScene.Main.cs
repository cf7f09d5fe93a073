/*
 * Builds the contents of three menu panels, the main one, the quit question and the hint, and
 * wires their buttons to the `MainMenuManager` or to panel switches. `Build` creates the empty
 * panels first, then calls `BuildMainPanel`, whose returned buttons the later builders need as the
 * place to send the selection back to. Labels and notices that change at run time are stored in
 * the manager's fields as they are made.
 */
using System.Numerics;
using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Frontend;

namespace Hauler.Content.Scenes;

public static partial class MainMenuScene
{
    /// <summary>What the menu says when the system opened no browser for Rate or More Games.</summary>
    public const string BrowserNoticeText = "Could not open the browser. Type this address:";

    /// <summary>
    /// `Settings` and `Exit` end up in `Close`, which selects them again once their panel is
    /// hidden.
    /// </summary>
    private readonly record struct Openers(Button Settings, Button Garage, Button Exit);

    /// <summary>
    /// The click handlers capture the other panels, so those objects must exist by now, though they
    /// may still be empty.
    /// </summary>
    private static Openers BuildMainPanel(SceneObject main, MainMenuManager menu, SceneObject settings, SceneObject garage, SceneObject quit)
    {
        var cash = UiKit.Card(main, "Cash", UiPlace.At(UiAnchor.TopLeft, 40f, 40f, 380f, 100f)).SceneObject;
        // With the pivot at the left, x is the left edge: the coin spans 24 to 92, and the amount
        // starts at 112 and ends at 362, inside the 380 wide card.
        UiKit.Image(cash, "Coin", UiPlace.At(UiAnchor.Left, 24f, 0f, 68f, 68f) with { Pivot = UiAnchor.Left }, UiIcons.Coin);
        menu.cashText = UiKit.Text(cash, "Amount", "0000", new UiPlace(UiAnchor.Left, new Vector2(112f, 0f), new Vector2(250f, 80f), UiAnchor.Left),
            52f, alignment: TextHorizontalAlignment.Left, bold: true);

        UiKit.Text(main, "Title", "HAULER", UiPlace.Centered(960f, 230f, 1200f, 170f), 140f, bold: true);
        var start = UiKit.Button(main, "Start", "START", UiPlace.Centered(960f, 540f, 560f, 160f), menu.onClickStart, UiPalette.Accent, 72f);

        // The garage takes the main panel's place, so main is switched off; settings and quit lie
        // over it and leave it active.
        var garageButton = RoundButton(main, "Garage", UiIcons.Garage, 520f, "Garage", () =>
        {
            main.SetActive(false);
            garage.SetActive(true);
        });
        var settingsButton = RoundButton(main, "Settings", UiIcons.Settings, 740f, "Settings", () => settings.SetActive(true));
        var rate = RoundButton(main, "Rate", UiIcons.Star, 960f, "Rate", menu.OpenRateUs);
        var more = RoundButton(main, "MoreGames", UiIcons.MoreGames, 1180f, "More Games", menu.OpenMoreGames);
        var share = RoundButton(main, "Share", UiIcons.Share, 1400f, "Share", menu.Share);

        var exit = UiKit.IconButton(main, "Exit", UiIcons.Exit, UiPlace.At(UiAnchor.BottomLeft, 40f, -40f, 120f, 120f), () => quit.SetActive(true), Color.FromHex(0x8A3B3B));

        // Centred on the Share button's x of 1400 and spanning y 645 to 715, just above that
        // button's top edge at 730.
        var notice = UiKit.Card(main, "CopiedNotice", UiPlace.Centered(1400f, 680f, 280f, 70f), UiPalette.On, 35f);
        notice.RaycastTarget = false;
        UiKit.Text(notice.SceneObject, "Text", "Copied", UiKit.Fill(), 36f, bold: true);
        notice.SceneObject.SetActive(false);
        menu.copiedNotice = notice.SceneObject;
        BuildBrowserNotice(main, menu);

        UiKit.Focus(main, null, start, garageButton, settingsButton, rate, more, share, exit);
        return new Openers(settingsButton, garageButton, exit);
    }

    // Under the round buttons, clear of the exit button and of the large banner's corner.
    private static void BuildBrowserNotice(SceneObject main, MainMenuManager menu)
    {
        // Spans x 350 to 1570 and y 936 to 1064, while the round buttons end at y 870.
        var notice = UiKit.Card(main, "BrowserNotice", UiPlace.Centered(960f, 1000f, 1220f, 128f));
        notice.RaycastTarget = false;
        UiKit.Text(notice.SceneObject, "Text", BrowserNoticeText, UiPlace.At(UiAnchor.Top, 0f, 12f, 1160f, 50f), 36f, bold: true);
        // Starts empty and is kept by the manager, since only the address varies; the heading
        // above it is fixed.
        menu.browserNoticeAddress = UiKit.Text(notice.SceneObject, "Address", "", UiPlace.At(UiAnchor.Bottom, 0f, -12f, 1180f, 50f), 30f, UiPalette.TextMuted);
        notice.SceneObject.SetActive(false);
        menu.browserNotice = notice.SceneObject;
    }

    /// <summary>
    /// `x` is the button's centre: 140 wide buttons set 220 apart leave gaps of 80, and the five
    /// from 520 to 1400 centre on 960.
    /// </summary>
    private static Button RoundButton(SceneObject parent, string name, Sprite icon, float x, string caption, Action onClick) =>
        UiKit.IconButton(parent, name, icon, UiPlace.Centered(x, 800f, 140f, 140f), onClick, caption: caption);

    private static void BuildQuit(SceneObject quit, MainMenuManager menu, Button exit)
    {
        var card = UiKit.DialogCard(quit, "Card", UiPlace.Centered(960f, 540f, 820f, 420f)).SceneObject;
        UiKit.Text(card, "Question", "Exit the game?", UiPlace.At(UiAnchor.Top, 0f, 60f, 700f, 90f), 60f, bold: true);
        var yes = UiKit.Button(card, "Yes", "Yes", UiPlace.At(UiAnchor.Bottom, -170f, -60f, 280f, 110f), menu.ExitGame, UiPalette.Accent);
        var no = UiKit.Button(card, "No", "No", UiPlace.At(UiAnchor.Bottom, 170f, -60f, 280f, 110f), Close(quit, exit));
        // No precedes Yes in the order and also fills the argument where the settings panel passes
        // its Back button.
        UiKit.Focus(quit, no, no, yes);
    }

    /// <summary>
    /// Unlike the quit panel, this one is not created inactive, and OK only calls `menu.Tutorial`;
    /// no handler here hides the panel.
    /// </summary>
    private static void BuildHint(SceneObject hint, MainMenuManager menu)
    {
        var card = UiKit.DialogCard(hint, "Card", UiPlace.Centered(960f, 540f, 1000f, 460f)).SceneObject;
        UiKit.Text(card, "Title", "Hint", UiPlace.At(UiAnchor.Top, 0f, 40f, 800f, 80f), 56f, bold: true);
        UiKit.Text(card, "Text", "Drive through every checkpoint gate.\nBuckle the seat belt before you set off for a bonus.",
            UiPlace.At(UiAnchor.Top, 0f, 140f, 900f, 160f), 36f, UiPalette.TextMuted);
        var ok = UiKit.Button(card, "Ok", "OK", UiPlace.At(UiAnchor.Bottom, 0f, -40f, 280f, 100f), menu.Tutorial, UiPalette.Accent);
        UiKit.Focus(hint, ok, ok);
    }
}
