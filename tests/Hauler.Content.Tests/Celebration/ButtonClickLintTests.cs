/*
 * Builds the menu and gameplay scenes without console or file logging and inspects their buttons
 * as constructed, with no frame stepped and nothing pressed.
 */
using Hauler.Audio;
using Hauler.Content.Audio;
using Hauler.Content.Data;
using Hauler.Content.Scenes;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Celebration;

public sealed class ButtonClickLintTests
{
    [Theory]
    [InlineData(MainMenuScene.Name)]
    [InlineData(GameplayScene.Name)]
    public void Every_button_clicks_on_a_source_that_outlives_its_panel(string sceneName)
    {
        using var dir = new TempDataDirectory();
        // Declared after the directory, so it is disposed before the folder it was given.
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir.Path, LogToConsole = false, LogToFile = false });
        GameScenes.Register(runtime, GameData.Default);
        var scene = runtime.Scenes.Build(sceneName);

        var buttons = new List<Button>();
        // Buttons on panels that start hidden count too; NotEmpty then keeps the loop from passing
        // over an empty list.
        scene.FindComponents(buttons, includeInactive: true);
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var click = button.GetComponent<ButtonClickSound>();
            Assert.True(click is { AudioSource: not null }, $"'{button.SceneObject}' has no click sound.");
            Assert.Same(GameSounds.Bank.Click, click!.ClickSound);
            // A button's own panel may close on the press: the click must play on an object above every panel.
            Assert.Null(click.AudioSource!.Transform.Parent!.Parent);
        }
    }
}
