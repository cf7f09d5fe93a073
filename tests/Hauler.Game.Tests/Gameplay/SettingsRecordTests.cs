/*
 * Checks how GameManager reads, defaults, saves and resets the player's settings in the preference
 * store. A test first writes the stored state it needs, then calls StartGameManager, which loads a
 * scene with one manager, and compares the manager's flags with the stored keys. The order matters
 * because the manager reads the store while the scene loads. Both sides use the rig's one store,
 * so a test sees exactly what the manager wrote.
 */
using Hauler.Engine;
using Hauler.State;
using Hauler.TestSupport;

namespace Hauler.Game.Tests.Gameplay;

public sealed class SettingsRecordTests : IDisposable
{
    private readonly GameRig _game = new();

    public void Dispose() => _game.Dispose();

    private Engine.Storage.PreferenceStore Store => _game.Runtime.Preferences;

    /// <summary>
    /// Starts the manager and returns it with its settings already loaded, so callers need no extra
    /// step. A record must be assigned inside the load callback to be there when the manager
    /// starts.
    /// </summary>
    private GameManager StartGameManager(SettingsScriptableObject? record = null)
    {
        GameManager manager = null!;
        _game.Load(scene =>
        {
            manager = scene.CreateObject("GameManager").AddComponent<GameManager>();
            if (record is not null)
                manager.settings = record;
        });
        return manager;
    }

    // Stored sound, steering, button, tilt, left, right; then the loaded flags in that order as 1 and 0.
    [Theory]
    [InlineData(1, 1, 0, 0, 0, 1, "110001")]
    [InlineData(1, 1, 1, 0, 1, 1, "100000")]
    [InlineData(0, 0, 0, 0, 0, 0, "000000")]
    [InlineData(2, 2, 0, 0, 2, 0, "000000")]
    [InlineData(1, 0, 0, 1, 1, 0, "100110")]
    public void Stored_settings_load_as_one_mode_only_when_exactly_that_key_is_one(
        int sound, int steering, int button, int tilt, int left, int right, string loaded)
    {
        // Marks the install as an old one; otherwise the first-run defaults would replace the
        // values stored below.
        Store.SetString(PreferenceKeys.NewInstall, "No");
        Store.SetInt(PreferenceKeys.IsSoundOn, sound);
        Store.SetInt(PreferenceKeys.IsMusicOn, 1);
        Store.SetInt(PreferenceKeys.IsSteeringControl, steering);
        Store.SetInt(PreferenceKeys.IsButtonControl, button);
        Store.SetInt(PreferenceKeys.IsTiltControl, tilt);
        Store.SetInt(PreferenceKeys.IsLeftHanded, left);
        Store.SetInt(PreferenceKeys.IsRightHanded, right);

        var g = StartGameManager();

        static char Bit(bool b) => b ? '1' : '0';
        // In the second row steering and button are both 1, and so are both hands, so neither of
        // each group is loaded: 100000. A stored 2 counts as off, which gives 000000 in the fourth
        // row.
        Assert.Equal(loaded, new string([Bit(g.isSoundOn), Bit(g.isSteering), Bit(g.isButton), Bit(g.isTilt), Bit(g.isLeftHanded), Bit(g.isRightHanded)]));
        Assert.True(g.isMusicOn);
        // Loading must not write back: a conflicting or odd value stays in the store as it was.
        Assert.Equal(steering, Store.GetInt(PreferenceKeys.IsSteeringControl));
    }

    [Fact]
    public void A_fresh_install_writes_the_ten_settings_defaults_and_nothing_else()
    {
        var g = StartGameManager();

        // The list is in ordinal order to match the sorted keys. Cash and unlocked levels are
        // missing from it, so a first run must not create progress keys.
        Assert.Equal(
            new[]
            {
                PreferenceKeys.ControlNumber, PreferenceKeys.IsButtonControl, PreferenceKeys.IsLeftHanded, PreferenceKeys.IsMusicOn,
                PreferenceKeys.IsRightHanded, PreferenceKeys.IsSoundOn, PreferenceKeys.IsSteeringControl, PreferenceKeys.IsTiltControl,
                PreferenceKeys.NewInstall, PreferenceKeys.SpeedMultiplierValueLevel,
            },
            Store.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("100", Store.GetString(PreferenceKeys.ControlNumber));
        Assert.True(g.isSoundOn && g.isMusicOn && g.isSteering && g.isRightHanded);
    }

    [Fact]
    public void Saving_two_modes_at_once_writes_both_digits_but_neither_mode_key()
    {
        var g = StartGameManager();
        // A fresh start already has steering and the right hand on, so the button and the left
        // hand make the conflict. The digits stand for steering, button and tilt, which gives 110,
        // while the separate keys are set only for a mode that is on alone.
        g.isSteering = true;
        g.isButton = true;
        g.isLeftHanded = true;
        g.isRightHanded = true;

        g.SaveData();

        Assert.Equal("110", Store.GetString(PreferenceKeys.ControlNumber));
        Assert.Equal(0, Store.GetInt(PreferenceKeys.IsSteeringControl));
        Assert.Equal(0, Store.GetInt(PreferenceKeys.IsButtonControl));
        Assert.Equal(0, Store.GetInt(PreferenceKeys.IsLeftHanded));
        Assert.Equal(0, Store.GetInt(PreferenceKeys.IsRightHanded));
    }

    [Fact]
    public void Reset_restores_every_settings_default_once_and_leaves_progress_alone()
    {
        // The install is marked as old and each setting stored here differs from its default, so
        // the defaults seen below can only come from the reset.
        Store.SetString(PreferenceKeys.NewInstall, "No");
        Store.SetInt(PreferenceKeys.IsSoundOn, 0);
        Store.SetString(PreferenceKeys.ControlNumber, "001");
        Store.SetInt(PreferenceKeys.SpeedMultiplierValueLevel, 2);
        Store.SetInt(PreferenceKeys.LevelsUnlocked, 4);
        Store.SetInt(PreferenceKeys.Cash, 900);
        var record = new SettingsScriptableObject { resetData = true };

        var g = StartGameManager(record);

        // The manager clears the flag in the record itself, so the next start with the same record
        // does not reset again.
        Assert.False(record.resetData);
        Assert.True(g.isSoundOn);
        Assert.Equal(1, Store.GetInt(PreferenceKeys.IsSoundOn));
        Assert.Equal("100", Store.GetString(PreferenceKeys.ControlNumber));
        Assert.Equal(0, Store.GetInt(PreferenceKeys.SpeedMultiplierValueLevel));
        Assert.Equal((4, 900), (Store.GetInt(PreferenceKeys.LevelsUnlocked), Store.GetInt(PreferenceKeys.Cash)));
    }
}
