/*
 * Works the garage screen as a player would, by keyboard, D-pad, mouse clicks and touch, and
 * compares the card's labels, the stored preferences and the truck on the turntable. Cash is
 * stored before the menu is launched, so each purchase starts from a known sum. Two tests go on
 * into level 1 to see that the truck or paint chosen in the garage is the one driven there. The
 * helpers at the end turn paths into labels, colours, positions and angles, and SelectWithArrows
 * also asserts where the selection ended.
 */
using Hauler.AdNetwork;
using Hauler.Content.Garage;
using Hauler.Engine.Input;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.UI;
using Hauler.Garage;
using Hauler.State;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Frontend;

public sealed class GarageScreenTests
{
    private const string Panel = "MenuCanvas/GaragePanel";

    private static string Label(FrontendGame game, string path) => game.Find(path).GetComponent<TextLabel>()!.Text;

    [Fact]
    public void The_keyboard_opens_the_garage_and_a_purchase_with_too_little_cash_changes_nothing()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path);
        game.Runtime.Preferences.SetInt(PreferenceKeys.Cash, 1500);
        game.LaunchToMenu();
        game.Runner.Step();
        SelectWithArrows(game, "MenuCanvas/MainMenuPanel/Garage", Key.Down, Key.Left, Key.Left);
        game.Runner.TapKey(Key.Enter);
        game.Runner.Step();

        Assert.True(game.Find(Panel).ActiveSelf);
        Assert.False(game.Find("MenuCanvas/MainMenuPanel").ActiveSelf);
        Assert.Equal("Box Truck", Label(game, Panel + "/Card/Name"));
        // An owned truck shows a word where its price would be, and the button under it tells
        // whether it is the one in use.
        Assert.Equal(GarageScreen.OwnedText, Label(game, Panel + "/Card/Price/Amount"));
        Assert.Equal(GarageScreen.SelectedText, Label(game, Panel + "/Card/Buy/Label"));
        Assert.Equal("1,500", Label(game, Panel + "/Cash/Amount"));

        // The box truck is already driven, so the selection starts on the next arrow.
        game.Runner.TapKey(Key.Enter);
        game.Runner.Step();
        Assert.Equal("Tractor Unit", Label(game, Panel + "/Card/Name"));
        Assert.Equal("2,000", Label(game, Panel + "/Card/Price/Amount"));
        // Enter left the selection on the next-truck arrow, and two steps left bring it to the buy
        // button.
        SelectWithArrows(game, Panel + "/Card/Buy", Key.Left, Key.Left);
        game.Runner.TapKey(Key.Enter);
        game.Runner.Step();

        // With 1,500 against a price of 2,000, the notice is the one thing that may change; the
        // price, the button and the cash stay as they were.
        Assert.Equal("2,000", Label(game, Panel + "/Card/Price/Amount"));
        Assert.Equal(GarageScreen.BuyText, Label(game, Panel + "/Card/Buy/Label"));
        Assert.Equal(GarageScreen.TooLittleCashText, Label(game, Panel + "/Card/Notice"));
        Assert.Equal("1,500", Label(game, Panel + "/Cash/Amount"));
        Assert.Equal(1500, game.Runtime.Preferences.GetInt(PreferenceKeys.Cash));
        // Absent keys show that nothing was written at all, not even a default.
        Assert.False(game.Runtime.Preferences.HasKey(GarageKeys.OwnedTrucks));
        Assert.False(game.Runtime.Preferences.HasKey(GarageKeys.SelectedTruck));

        game.Runner.TapKey(Key.Escape);
        game.Runner.Step();
        Assert.False(game.Find(Panel).ActiveSelf);
        // Closing with Escape gives the selection back to the button that opened the garage, so
        // keyboard play can go on from there.
        Assert.Equal(game.Find("MenuCanvas/MainMenuPanel/Garage"), game.Runtime.Ui.SelectedWidget?.SceneObject);
    }

    [Fact]
    public void A_truck_bought_and_selected_with_clicks_shows_owned_costs_its_price_and_starts_level_one()
    {
        using var dir = new TempDataDirectory();
        // No fill, so no ad overlay covers the level buttons.
        using var game = new FrontendGame(dir.Path, profile: AdNetworkProfile.NoFill);
        game.Runtime.Preferences.SetInt(PreferenceKeys.Cash, 2500);
        game.LaunchToMenu();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Garage");
        game.Runner.Click(Panel + "/Next");
        game.Runner.Click(Panel + "/Card/Buy");

        Assert.Equal(GarageScreen.OwnedText, Label(game, Panel + "/Card/Price/Amount"));
        Assert.Equal(GarageScreen.SelectText, Label(game, Panel + "/Card/Buy/Label"));
        // 2,500 less 2,000. Cash under a thousand is padded to four digits, so 500 reads 0500,
        // while larger sums get a comma.
        Assert.Equal("0500", Label(game, Panel + "/Cash/Amount"));
        Assert.Equal(500, game.Runtime.Preferences.GetInt(PreferenceKeys.Cash));
        // Buying a truck does not put it to use; the same button then reads Select and takes a
        // second click.
        Assert.False(game.Runtime.Preferences.HasKey(GarageKeys.SelectedTruck));

        game.Runner.Click(Panel + "/Card/Buy");
        Assert.Equal(GarageScreen.SelectedText, Label(game, Panel + "/Card/Buy/Label"));
        game.Runner.Click(Panel + "/Back");
        Assert.Equal("0500", Label(game, "MenuCanvas/MainMenuPanel/Cash/Amount"));

        game.Runner.Click("MenuCanvas/MainMenuPanel/Start");
        game.Runner.Click("MenuCanvas/LevelSelectionPanel/Pages/Page1/Level1");
        game.Runner.Click("MenuCanvas/LevelSelectionPanel/Pages/Page1/Level1");
        game.StepUntil(() => game.ActiveScene == "Gameplay" && !game.LoadingPanelUp, "gameplay");
        var tractor = GarageFile.Shipped.Find("tractor")!;
        // The mass comes from the chosen truck's handling data, so a match shows that the level
        // was built with the tractor and not just its looks.
        Assert.Equal(tractor.Handling.Mass, game.Find("Truck").GetComponent<RigidBody>()!.Mass);
    }

    [Fact]
    public void The_shed_replaces_the_menu_picture_while_open_and_a_drag_on_it_turns_the_truck()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path);
        game.LaunchToMenu();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Garage");
        var shedCamera = game.Find("GarageShed/Camera").GetComponent<Camera>()!;
        // The shed has its own camera, and the menu's background picture has to go while that
        // camera draws, then come back on leaving.
        Assert.True(shedCamera.IsActiveAndEnabled);
        Assert.False(game.Find("MenuCanvas/Background").ActiveSelf);
        Assert.True(game.Find("GarageShed/Turntable/box").ActiveSelf);
        Assert.False(game.Find("GarageShed/Turntable/tractor").ActiveSelf);
        // The whole truck as a level shows it, not the bare bed.
        Assert.True(game.Find("GarageShed/Turntable/box/Freights/EmptyTruck").ActiveInHierarchy);
        Assert.True(game.Find("GarageShed/Turntable/box/Mirror").ActiveInHierarchy);

        var turntable = game.Find("GarageShed/Turntable").Transform;
        // The turntable turns by itself, so one frame of that is measured first to tell it from
        // the drag.
        var idle = Yaw(turntable);
        game.Runner.Step();
        var idleStep = Yaw(turntable) - idle;
        var screen = game.Runtime.Ui.ScreenSize;
        game.Runner.TouchDown(1, screen.X * 0.6f, screen.Y * 0.5f);
        game.Runner.Step();
        // Read after the finger is down, so the angle covers the drag and not the idle turning
        // before it.
        var before = Yaw(turntable);
        game.Runner.TouchMove(1, screen.X * 0.8f, screen.Y * 0.5f);
        game.Runner.Step();
        game.Runner.TouchUp(1);
        game.Runner.Step();
        // Two frames pass between the readings, and the idle turn is held under one degree a
        // frame, so 20 degrees can only come from the drag, which goes from 0.6 to 0.8 of the
        // screen's width.
        Assert.True(Yaw(turntable) - before > 20f, $"a drag of a fifth of the screen turned the truck {Yaw(turntable) - before} degrees");
        Assert.True(idleStep > 0f && idleStep < 1f, $"the turntable idles at {idleStep} degrees a frame");

        game.Runner.Click(Panel + "/Back");
        Assert.False(shedCamera.IsActiveAndEnabled);
        Assert.True(game.Find("MenuCanvas/Background").ActiveSelf);
    }

    [Fact]
    public void Paint_is_tried_on_with_the_arrow_keys_and_chosen_with_the_d_pad_and_a_purchase_with_too_little_cash_changes_nothing()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path);
        // One short of the red paint's price of 150, the closest a purchase can come and still be
        // refused.
        game.Runtime.Preferences.SetInt(PreferenceKeys.Cash, 149);
        game.LaunchToMenu();
        game.Runner.Step();
        SelectWithArrows(game, "MenuCanvas/MainMenuPanel/Garage", Key.Down, Key.Left, Key.Left);
        game.Runner.TapKey(Key.Enter);
        game.Runner.Step();
        var box = GarageFile.Shipped.Find("box")!;
        var red = box.FindPaint("red")!;
        // The box truck is already driven, so its button is off: from the next arrow, the previous one and down.
        SelectWithArrows(game, Swatch(1), Key.Left, Key.Down, Key.Left, Key.Left, Key.Left, Key.Left, Key.Left);
        // Moving onto a swatch only selects it; Enter is what tries the paint on.
        SelectWithArrows(game, Swatch(2), Key.Right);
        game.Runner.TapKey(Key.Enter);
        game.Runner.Step();

        // The mesh holds a list of colours, so the paint is looked for among them and not compared
        // with the whole list.
        Assert.Contains(red.Colour, BodyColours(game, "GarageShed/Turntable/box/Body"));
        Assert.Equal("Signal Red", Label(game, Panel + "/Card/Paint"));
        // On a truck already owned, the card prices the paint being tried on.
        Assert.Equal("150", Label(game, Panel + "/Card/Price/Amount"));
        Assert.True(game.Find(Panel + "/Card/Price/Coin").ActiveSelf);
        Assert.Equal(GarageScreen.BuyText, Label(game, Panel + "/Card/Buy/Label"));
        SelectWithArrows(game, Panel + "/Card/Buy", Key.Up);
        game.Runner.TapKey(Key.Enter);
        game.Runner.Step();

        Assert.Equal(GarageScreen.TooLittleCashText, Label(game, Panel + "/Card/Notice"));
        Assert.Equal(149, game.Runtime.Preferences.GetInt(PreferenceKeys.Cash));
        Assert.Equal("0149", Label(game, Panel + "/Cash/Amount"));
        Assert.False(game.Runtime.Preferences.HasKey(GarageKeys.OwnedPaints));
        Assert.False(game.Runtime.Preferences.HasKey(GarageKeys.ChosenPaints));
        // Trying a paint on is not choosing it: the lock stays on the red swatch and the chosen
        // mark stays on the factory one.
        Assert.True(game.Find(Swatch(2) + "/" + GarageScreen.LockName).ActiveSelf);
        Assert.True(game.Find(Swatch(1) + "/" + GarageScreen.ChosenMarkName).ActiveSelf);

        // The D-pad back down to the factory colour and A: the owned colour is on again and nothing is stored.
        var input = game.Runtime.Input;
        input.SetGamepadConnected(true);
        // The cast gives the list a type, which a collection expression lacks on its own in a
        // foreach. Each button is down for one frame and up for the next, so the five Lefts count
        // as separate presses.
        foreach (var button in (GamepadButton[])[GamepadButton.DPadDown, GamepadButton.DPadLeft, GamepadButton.DPadLeft, GamepadButton.DPadLeft, GamepadButton.DPadLeft, GamepadButton.DPadLeft, GamepadButton.A])
        {
            input.SetGamepadButton(button, true);
            game.Runner.Step();
            input.SetGamepadButton(button, false);
            game.Runner.Step();
        }
        Assert.Contains(box.Factory.Colour, BodyColours(game, "GarageShed/Turntable/box/Body"));
        // Finding the factory colour is not enough, since red could still be left on part of the
        // body.
        Assert.DoesNotContain(red.Colour, BodyColours(game, "GarageShed/Turntable/box/Body"));
        Assert.Equal(GarageScreen.OwnedText, Label(game, Panel + "/Card/Price/Amount"));
        Assert.False(game.Runtime.Preferences.HasKey(GarageKeys.ChosenPaints));
    }

    [Fact]
    public void A_paint_bought_with_clicks_applies_at_once_and_is_the_colour_the_level_truck_is_drawn_in()
    {
        using var dir = new TempDataDirectory();
        // This run clicks a level button as well, so it also needs a network without ads to show.
        using var game = new FrontendGame(dir.Path, profile: AdNetworkProfile.NoFill);
        game.Runtime.Preferences.SetInt(PreferenceKeys.Cash, 1000);
        game.LaunchToMenu();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Garage");
        game.Runner.Step();
        var box = GarageFile.Shipped.Find("box")!;
        var yellow = box.FindPaint("yellow")!;
        game.Runner.Click(Swatch(3));
        game.Runner.Click(Panel + "/Card/Buy");

        // The price is read from the shipped garage file, so the sum follows when the price is
        // changed there.
        Assert.Equal(1000 - yellow.Price, game.Runtime.Preferences.GetInt(PreferenceKeys.Cash));
        Assert.Equal("box:yellow", game.Runtime.Preferences.GetString(GarageKeys.OwnedPaints));
        // A bought paint is chosen in the same step, unlike a truck, which has to be selected
        // afterwards. Both keys hold truck and paint as a pair joined by a colon.
        Assert.Equal("box:yellow", game.Runtime.Preferences.GetString(GarageKeys.ChosenPaints));
        Assert.False(game.Find(Swatch(3) + "/" + GarageScreen.LockName).ActiveSelf);
        Assert.True(game.Find(Swatch(3) + "/" + GarageScreen.ChosenMarkName).ActiveSelf);
        Assert.Equal(GarageScreen.OwnedText, Label(game, Panel + "/Card/Price/Amount"));
        Assert.Equal(GarageScreen.SelectedText, Label(game, Panel + "/Card/Buy/Label"));
        // "Owned" stands alone in the middle of the card.
        Assert.False(game.Find(Panel + "/Card/Price/Coin").ActiveSelf);
        // The last argument is a tolerance of half a unit, for rounding in the layout.
        Assert.Equal(CentreX(game, Panel + "/Card"), CentreX(game, Panel + "/Card/Price/Amount"), 0.5f);

        // An owned paint applies with one click, and the bought one again.
        game.Runner.Click(Swatch(1));
        // Going back to the factory colour is stored by name here because it takes the place of
        // another choice; with no choice stored, nothing is written.
        Assert.Equal("box:orange", game.Runtime.Preferences.GetString(GarageKeys.ChosenPaints));
        game.Runner.Click(Swatch(3));
        Assert.Equal("box:yellow", game.Runtime.Preferences.GetString(GarageKeys.ChosenPaints));
        // Putting an owned paint on again is free, so the cash still shows one payment.
        Assert.Equal(1000 - yellow.Price, game.Runtime.Preferences.GetInt(PreferenceKeys.Cash));

        game.Runner.Click(Panel + "/Back");
        game.Runner.Click("MenuCanvas/MainMenuPanel/Start");
        game.Runner.Click("MenuCanvas/LevelSelectionPanel/Pages/Page1/Level1");
        game.StepUntil(() => game.ActiveScene == "Gameplay" && !game.LoadingPanelUp, "gameplay");
        // The paint has to replace the factory colour on the body and also reach the empty load
        // bed, which is a mesh of its own.
        Assert.Contains(yellow.Colour, BodyColours(game, "Truck/Body"));
        Assert.DoesNotContain(box.Factory.Colour, BodyColours(game, "Truck/Body"));
        Assert.Contains(yellow.Colour, BodyColours(game, "Truck/Freights/EmptyTruck"));
    }

    [Fact]
    public void A_tap_tries_a_paint_on_a_truck_not_yet_bought_and_the_card_still_sells_the_truck()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path);
        game.Runtime.Preferences.SetInt(PreferenceKeys.Cash, 9000);
        game.LaunchToMenu();
        // Set before the garage opens, so the whole visit runs as on a touch device.
        game.Runtime.Input.IsTouchPlatform = true;
        game.Runner.Click("MenuCanvas/MainMenuPanel/Garage");
        game.Runner.Click(Panel + "/Next");
        var tractor = GarageFile.Shipped.Find("tractor")!;
        game.Runner.Click(Swatch(2));

        // Swatch 2 is Paints[1], as swatches count from one and the list from zero.
        Assert.Contains(tractor.Paints[1].Colour, BodyColours(game, "GarageShed/Turntable/tractor/Body"));
        // While the truck itself is unbought, the card keeps its price and does not change to the
        // paint's, even with the swatch still locked.
        Assert.Equal("2,000", Label(game, Panel + "/Card/Price/Amount"));
        Assert.True(game.Find(Swatch(2) + "/" + GarageScreen.LockName).ActiveSelf);
        // The coin and the price sit as a pair in the middle of the card: the coin starts half the pair left of the
        // middle, for five bold digits of 0.4 to 0.7 of their size each.
        var coin = game.Find(Panel + "/Card/Price/Coin").GetComponent<RectTransform>()!.Rect;
        var middle = CentreX(game, Panel + "/Card");
        // The text adds 5 x 48 x 0.4 = 96 to 5 x 48 x 0.7 = 168 to the coin and its gap of 16.
        // Halved, the coin's left edge lies half a coin plus 56 to 92 left of the middle.
        Assert.InRange(middle - coin.X, (coin.Width + 16f + 5f * 48f * 0.4f) * 0.5f, (coin.Width + 16f + 5f * 48f * 0.7f) * 0.5f);

        // Bought, the truck comes in its factory colour; the paint tried on is gone.
        game.Runner.Click(Panel + "/Card/Buy");
        // 9,000 less 2,000 for the truck alone; the paint tried on is neither charged nor recorded
        // as owned.
        Assert.Equal(7000, game.Runtime.Preferences.GetInt(PreferenceKeys.Cash));
        Assert.Contains(tractor.Factory.Colour, BodyColours(game, "GarageShed/Turntable/tractor/Body"));
        Assert.False(game.Runtime.Preferences.HasKey(GarageKeys.OwnedPaints));
    }

    /// <summary>
    /// Numbers start at 1, which is the truck's factory colour.
    /// </summary>
    private static string Swatch(int number) => Panel + "/Paints/Row/Paint " + number;

    /// <summary>
    /// Needs an object with its own mesh, such as a body or a load; a parent that only groups
    /// others has no colours to give.
    /// </summary>
    private static Hauler.Engine.Color[] BodyColours(FrontendGame game, string path) => game.Find(path).GetComponent<MeshFilter>()!.Mesh!.Colors;

    private static float CentreX(FrontendGame game, string path) => game.Find(path).GetComponent<RectTransform>()!.Rect.Center.X;

    /// <summary>
    /// The heading about the vertical axis in degrees, from the forward direction: 0 along +Z and
    /// 90 along +X. It jumps from 180 to -180, so the difference of two readings is the angle
    /// turned only when the turn does not cross that line.
    /// </summary>
    private static float Yaw(Hauler.Engine.Transform turntable)
    {
        var forward = turntable.Forward;
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

    /// <summary>
    /// Presses the keys one at a time with a frame after each, so the selection has moved before
    /// the next key, then asserts that it rests on the target. A change in the layout therefore
    /// fails here, before Enter presses the wrong button.
    /// </summary>
    private static void SelectWithArrows(FrontendGame game, string target, params Key[] keys)
    {
        foreach (var key in keys)
        {
            game.Runner.TapKey(key);
            game.Runner.Step();
        }
        Assert.Equal(game.Find(target), game.Runtime.Ui.SelectedWidget?.SceneObject);
    }
}
