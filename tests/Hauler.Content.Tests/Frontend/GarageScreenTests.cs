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
        Assert.Equal(GarageScreen.OwnedText, Label(game, Panel + "/Card/Price/Amount"));
        Assert.Equal(GarageScreen.SelectedText, Label(game, Panel + "/Card/Buy/Label"));
        Assert.Equal("1,500", Label(game, Panel + "/Cash/Amount"));

        // The box truck is already driven, so the selection starts on the next arrow.
        game.Runner.TapKey(Key.Enter);
        game.Runner.Step();
        Assert.Equal("Tractor Unit", Label(game, Panel + "/Card/Name"));
        Assert.Equal("2,000", Label(game, Panel + "/Card/Price/Amount"));
        SelectWithArrows(game, Panel + "/Card/Buy", Key.Left, Key.Left);
        game.Runner.TapKey(Key.Enter);
        game.Runner.Step();

        Assert.Equal("2,000", Label(game, Panel + "/Card/Price/Amount"));
        Assert.Equal(GarageScreen.BuyText, Label(game, Panel + "/Card/Buy/Label"));
        Assert.Equal(GarageScreen.TooLittleCashText, Label(game, Panel + "/Card/Notice"));
        Assert.Equal("1,500", Label(game, Panel + "/Cash/Amount"));
        Assert.Equal(1500, game.Runtime.Preferences.GetInt(PreferenceKeys.Cash));
        Assert.False(game.Runtime.Preferences.HasKey(GarageKeys.OwnedTrucks));
        Assert.False(game.Runtime.Preferences.HasKey(GarageKeys.SelectedTruck));

        game.Runner.TapKey(Key.Escape);
        game.Runner.Step();
        Assert.False(game.Find(Panel).ActiveSelf);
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
        Assert.Equal("0500", Label(game, Panel + "/Cash/Amount"));
        Assert.Equal(500, game.Runtime.Preferences.GetInt(PreferenceKeys.Cash));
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
        Assert.True(shedCamera.IsActiveAndEnabled);
        Assert.False(game.Find("MenuCanvas/Background").ActiveSelf);
        Assert.True(game.Find("GarageShed/Turntable/box").ActiveSelf);
        Assert.False(game.Find("GarageShed/Turntable/tractor").ActiveSelf);

        var turntable = game.Find("GarageShed/Turntable").Transform;
        var idle = Yaw(turntable);
        game.Runner.Step();
        var idleStep = Yaw(turntable) - idle;
        var screen = game.Runtime.Ui.ScreenSize;
        game.Runner.TouchDown(1, screen.X * 0.6f, screen.Y * 0.5f);
        game.Runner.Step();
        var before = Yaw(turntable);
        game.Runner.TouchMove(1, screen.X * 0.8f, screen.Y * 0.5f);
        game.Runner.Step();
        game.Runner.TouchUp(1);
        game.Runner.Step();
        Assert.True(Yaw(turntable) - before > 20f, $"a drag of a fifth of the screen turned the truck {Yaw(turntable) - before} degrees");
        Assert.True(idleStep > 0f && idleStep < 1f, $"the turntable idles at {idleStep} degrees a frame");

        game.Runner.Click(Panel + "/Back");
        Assert.False(shedCamera.IsActiveAndEnabled);
        Assert.True(game.Find("MenuCanvas/Background").ActiveSelf);
    }

    private static float Yaw(Hauler.Engine.Transform turntable)
    {
        var forward = turntable.Forward;
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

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
