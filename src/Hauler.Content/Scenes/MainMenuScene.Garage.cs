/*
 * Fills the garage panel of the main menu and wires it to a GarageScreen component, which holds
 * the behaviour; the code here only makes objects and hands over references. The screen component
 * is added before the widgets because the buttons take its methods as their click handlers. Garage
 * data is opened first, since its catalog decides what the shed builds. The menu's cash label must
 * already exist when this runs, because its reference is copied once.
 */
using System.Numerics;
using Hauler.Content.Garage;
using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Frontend;
using Hauler.Garage;

namespace Hauler.Content.Scenes;

public static partial class MainMenuScene
{
    /// <summary>
    /// The garage: the shed behind, the cash top-left as on the menu, the truck's card down the left with buy or
    /// select, the previous/next arrows either side of the turntable and the back button. The panel itself is
    /// the drag area that turns the truck.
    /// </summary>
    private static void BuildGarage(Scene scene, SceneObject panel, SceneObject main, Image menuBackground, MainMenuManager menu, Button opener)
    {
        var garage = GarageFile.OpenShipped(scene.Runtime.Preferences, scene.Runtime.Log);
        var (shed, turntable, models) = GarageShed.Build(scene, garage.Catalog);
        var screen = panel.AddComponent<GarageScreen>();
        screen.garage = garage;
        screen.shed = shed;
        screen.turntable = turntable;
        screen.models = models;
        screen.menuBackground = menuBackground.SceneObject;
        screen.menuCashText = menu.cashText;

        // Clear in colour but still a raycast target, so it takes the pointer over the whole panel
        // without hiding the shed.
        var turnArea = UiKit.Image(panel, "TurnArea", UiKit.Fill(), null, Color.Clear, raycastTarget: true);
        screen.turnArea = turnArea.SceneObject;

        var cash = UiKit.Card(panel, "Cash", UiPlace.At(UiAnchor.TopLeft, 180f, 40f, 380f, 100f)).SceneObject;
        UiKit.Image(cash, "Coin", UiPlace.At(UiAnchor.Left, 24f, 0f, 68f, 68f) with { Pivot = UiAnchor.Left }, UiIcons.Coin);
        screen.cashText = UiKit.Text(cash, "Amount", "0000", new UiPlace(UiAnchor.Left, new Vector2(112f, 0f), new Vector2(250f, 80f), UiAnchor.Left),
            52f, alignment: TextHorizontalAlignment.Left, bold: true);

        var card = UiKit.Card(panel, "Card", UiPlace.At(UiAnchor.TopLeft, 40f, 180f, 600f, 700f)).SceneObject;
        screen.nameText = UiKit.Text(card, "Name", "", UiPlace.At(UiAnchor.Top, 0f, 24f, 540f, 76f), 56f, bold: true);
        screen.paintText = UiKit.Text(card, "Paint", "", UiPlace.At(UiAnchor.Top, 0f, 98f, 540f, 44f), 34f, UiPalette.TextMuted);
        // The three bars step down by 92: each block is 90 high (label, then bar), so the last one
        // ends at 334 + 90 = 424, just above the price row at 436.
        screen.speedBar = StatBar(card, "Speed", "Speed", 150f);
        screen.pullBar = StatBar(card, "Pull", "Pull", 242f);
        screen.gripBar = StatBar(card, "Grip", "Grip", 334f);
        var price = UiKit.Widget(card, "Price", UiPlace.At(UiAnchor.Top, 0f, 436f, 540f, 76f));
        screen.priceCoin = UiKit.Image(price, "Coin", UiPlace.At(UiAnchor.Center, 0f, 0f, 60f, 60f), UiIcons.Coin).SceneObject;
        screen.priceText = UiKit.Text(price, "Amount", "", UiPlace.At(UiAnchor.Center, 0f, 0f, 540f, 76f), 48f, bold: true);
        screen.noticeText = UiKit.Text(card, "Notice", "", UiPlace.At(UiAnchor.Top, 0f, 510f, 540f, 46f), 34f, UiPalette.Coin, bold: true);
        var buy = UiKit.Button(card, "Buy", GarageScreen.BuyText, UiPlace.At(UiAnchor.Bottom, 0f, -28f, 420f, 104f), screen.BuyOrSelect, UiPalette.Accent, 48f);
        screen.buyButton = buy;
        // The caption is the label the button helper made inside the button, so it is looked up
        // rather than created; inactive children are searched too, so the result does not depend
        // on the panel being shown.
        screen.buyCaption = buy.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true);
        screen.swatches = PaintSwatches(panel, screen);

        var previous = UiKit.IconButton(panel, "Previous", UiIcons.ArrowLeft, UiPlace.Centered(720f, 600f, 120f, 120f), screen.Previous);
        var next = UiKit.IconButton(panel, "Next", UiIcons.ArrowRight, UiPlace.Centered(1760f, 600f, 120f, 120f), screen.Next);
        // The main panel is switched on before the opener is selected, so the selection moves only
        // after the panels have been swapped and the player returns to the button that led here.
        var back = UiKit.IconButton(panel, "Back", UiIcons.Back, UiPlace.At(UiAnchor.TopLeft, 40f, 40f, 110f, 110f), () =>
        {
            panel.SetActive(false);
            main.SetActive(true);
            opener.Runtime.Ui.Select(opener);
        });
        // Back is passed twice: once on its own, and again as the last of the candidates after
        // buy, next and previous.
        UiKit.Focus(panel, back, buy, next, previous, back);
    }

    /// <summary>The card under the truck's card holding a row of round swatches, one per paint the truck offers.</summary>
    private static Button[] PaintSwatches(SceneObject panel, GarageScreen screen)
    {
        // The truck's card ends at 180 + 700 = 880, so starting at 900 leaves a gap of 20; move
        // both together.
        var card = UiKit.Card(panel, "Paints", UiPlace.At(UiAnchor.TopLeft, 40f, 900f, 600f, 136f)).SceneObject;
        var row = UiKit.Widget(card, "Row", UiKit.Fill());
        // The row is built once for the largest number of paints, not for one truck, and a
        // swatch's place in the array is the paint index it passes on.
        var swatches = new Button[GarageFile.MaxPaints];
        for (var i = 0; i < swatches.Length; i++)
        {
            // Each handler needs its own copy: a for loop has one shared variable, so capturing i
            // would make every swatch pass swatches.Length when clicked.
            var index = i;
            var swatch = UiKit.IconButton(row, "Paint " + (i + 1), UiIcons.Check, UiPlace.At(UiAnchor.Center, GarageScreen.SwatchX(i, swatches.Length), GarageScreen.SwatchY, 80f, 80f),
                () => screen.ChoosePaint(index), Color.White);
            // Only the buttons are returned, so the padlock and the preview mark are known by the
            // names GarageScreen defines; keep using its constants here.
            UiKit.Image(swatch.SceneObject, GarageScreen.LockName, UiPlace.At(UiAnchor.BottomRight, 8f, 8f, 40f, 40f), UiIcons.Padlock, UiPalette.Text);
            UiKit.Image(swatch.SceneObject, GarageScreen.PreviewMarkName, UiPlace.At(UiAnchor.Bottom, 0f, 24f, 28f, 12f), null, UiPalette.Text).Style = ImageStyle.RoundedRect;
            swatches[i] = swatch;
        }
        return swatches;
    }

    /// <summary>
    /// Returns only the bar, as the caption never changes. With y = 150 the label covers 150 to 200
    /// and the bar 208 to 240.
    /// </summary>
    private static Image StatBar(SceneObject card, string name, string caption, float y)
    {
        UiKit.Text(card, name + "Label", caption, UiPlace.At(UiAnchor.TopLeft, 40f, y, 500f, 50f), 36f, UiPalette.TextMuted, TextHorizontalAlignment.Left);
        return UiKit.ProgressBar(card, name + "Bar", UiPlace.At(UiAnchor.TopLeft, 40f, y + 58f, 520f, 32f));
    }
}
