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

        var turnArea = UiKit.Image(panel, "TurnArea", UiKit.Fill(), null, Color.Clear, raycastTarget: true);
        screen.turnArea = turnArea.SceneObject;

        var cash = UiKit.Card(panel, "Cash", UiPlace.At(UiAnchor.TopLeft, 180f, 40f, 380f, 100f)).SceneObject;
        UiKit.Image(cash, "Coin", UiPlace.At(UiAnchor.Left, 24f, 0f, 68f, 68f) with { Pivot = UiAnchor.Left }, UiIcons.Coin);
        screen.cashText = UiKit.Text(cash, "Amount", "0000", new UiPlace(UiAnchor.Left, new Vector2(112f, 0f), new Vector2(250f, 80f), UiAnchor.Left),
            52f, alignment: TextHorizontalAlignment.Left, bold: true);

        var card = UiKit.Card(panel, "Card", UiPlace.At(UiAnchor.TopLeft, 40f, 180f, 600f, 760f)).SceneObject;
        screen.nameText = UiKit.Text(card, "Name", "", UiPlace.At(UiAnchor.Top, 0f, 30f, 540f, 80f), 56f, bold: true);
        screen.speedBar = StatBar(card, "Speed", "Speed", 140f);
        screen.pullBar = StatBar(card, "Pull", "Pull", 250f);
        screen.gripBar = StatBar(card, "Grip", "Grip", 360f);
        var price = UiKit.Widget(card, "Price", UiPlace.At(UiAnchor.Top, 0f, 460f, 540f, 80f));
        screen.priceCoin = UiKit.Image(price, "Coin", UiPlace.At(UiAnchor.Left, 120f, 0f, 60f, 60f) with { Pivot = UiAnchor.Left }, UiIcons.Coin).SceneObject;
        screen.priceText = UiKit.Text(price, "Amount", "", UiPlace.At(UiAnchor.Left, 200f, 0f, 320f, 80f) with { Pivot = UiAnchor.Left },
            48f, alignment: TextHorizontalAlignment.Left, bold: true);
        screen.noticeText = UiKit.Text(card, "Notice", "", UiPlace.At(UiAnchor.Top, 0f, 542f, 540f, 50f), 34f, UiPalette.Coin, bold: true);
        var buy = UiKit.Button(card, "Buy", GarageScreen.BuyText, UiPlace.At(UiAnchor.Bottom, 0f, -36f, 420f, 110f), screen.BuyOrSelect, UiPalette.Accent, 48f);
        screen.buyButton = buy;
        screen.buyCaption = buy.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true);

        var previous = UiKit.IconButton(panel, "Previous", UiIcons.ArrowLeft, UiPlace.Centered(720f, 600f, 120f, 120f), screen.Previous);
        var next = UiKit.IconButton(panel, "Next", UiIcons.ArrowRight, UiPlace.Centered(1760f, 600f, 120f, 120f), screen.Next);
        var back = UiKit.IconButton(panel, "Back", UiIcons.Back, UiPlace.At(UiAnchor.TopLeft, 40f, 40f, 110f, 110f), () =>
        {
            panel.SetActive(false);
            main.SetActive(true);
            opener.Runtime.Ui.Select(opener);
        });
        UiKit.Focus(panel, back, buy, next, previous, back);
    }

    private static Image StatBar(SceneObject card, string name, string caption, float y)
    {
        UiKit.Text(card, name + "Label", caption, UiPlace.At(UiAnchor.TopLeft, 40f, y, 500f, 50f), 36f, UiPalette.TextMuted, TextHorizontalAlignment.Left);
        return UiKit.ProgressBar(card, name + "Bar", UiPlace.At(UiAnchor.TopLeft, 40f, y + 58f, 520f, 32f));
    }
}
