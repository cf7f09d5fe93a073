using Hauler.Content.Data;
using Hauler.Content.Levels;
using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Frontend;

namespace Hauler.Content.Scenes;

/// <summary>
/// "Main Menu" (build index 1): the main panel with the cash, Start and the round icon buttons, the level selection,
/// the garage, the settings, the quit confirmation and the hint panel, all on one canvas.
/// </summary>
public static partial class MainMenuScene
{
    public const string Name = PrelauncherScript.MainMenuScene;

    public static SceneBuilder Builder(GameData data, LevelLoadResult levels) => scene => Build(scene, data, levels);

    public static void Build(Scene scene, GameData data, LevelLoadResult loaded)
    {
        var menu = scene.CreateObject("MainMenu").AddComponent<MainMenuManager>();
        menu.shareSubject = data.Share.Subject;
        menu.shareText = data.Share.Text;
        menu.shareTitle = data.Share.Title;
        menu.storeHost = data.StoreHost;
        var levels = scene.CreateObject("LevelSelection").AddComponent<LevelSelectionScript>();

        var canvas = UiKit.Canvas(scene, "MenuCanvas").SceneObject;
        var background = UiKit.Image(canvas, "Background", UiKit.Fill(), UiArt.PageBackgrounds[0]);
        background.PreserveAspect = false;

        var main = UiKit.Panel(canvas, "MainMenuPanel");
        var levelPanel = UiKit.Panel(canvas, "LevelSelectionPanel", active: false);
        var garage = UiKit.Panel(canvas, "GaragePanel", active: false);
        var settings = UiKit.Panel(canvas, "SettingsPanel", UiPalette.Dim, active: false);
        var quit = UiKit.Panel(canvas, "QuitPanel", UiPalette.Dim, active: false);
        var hint = UiKit.Panel(canvas, "Level3TutorialPanel", UiPalette.Dim);

        menu.MainMenuPanel = main;
        menu.LevelSelectionPanel = levelPanel;
        menu.QuitPanel = quit;
        menu.Level3TutorialPanel = hint;
        levels.mainMenuPannel = main;
        levels.levelSelectPannel = levelPanel;
        levels.Level3TutorialPanel = hint;

        var openers = BuildMainPanel(main, menu, settings, garage, quit);
        BuildGarage(scene, garage, main, background, menu, openers.Garage);
        BuildLevelSelection(scene, levelPanel, main, levels, data.TotalLevels, loaded);
        BuildSettings(canvas, settings, openers.Settings);
        BuildQuit(quit, menu, openers.Exit);
        BuildHint(hint, menu);
    }

    /// <summary>Closes a panel that lay over the main panel and gives the selection back to the button that opened it.</summary>
    private static Action Close(SceneObject panel, Selectable opener) => () =>
    {
        panel.SetActive(false);
        opener.Runtime.Ui.Select(opener);
    };
}
