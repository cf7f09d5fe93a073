/*
 * Moves the settings between the preference store, this record and the live GameManager. Enable
 * must come first, since it supplies the store that loading and saving use. A load reads the
 * stored keys, or writes defaults when the NewInstall key is absent, then copies the record into
 * the manager. A save starts from the manager's flags and updates both store and record.
 */
using Hauler.Engine.Storage;

namespace Hauler.State;

/// <summary>
/// The settings record that ships with the game: the values last loaded or saved. <see cref="resetData"/> is set
/// in the game's data file to forget the stored settings once.
/// </summary>
public sealed class SettingsScriptableObject
{
    private PreferenceStore? _store;

    public bool resetData;
    public bool isSoundOn;
    public bool isMusicOn;
    public bool isSteering;
    public bool isButton;
    public bool isTilt;
    public bool isLeftHanded;
    public bool isRightHanded;

    /// <summary>True once the record has been loaded into the run.</summary>
    public bool IsEnabled => _store is not null;

    /// <summary>What loading the record into the run does: forget the settings once when asked, then load.</summary>
    public void Enable(PreferenceStore store)
    {
        _store = store;
        if (resetData)
        {
            // Only the marker key goes; its absence makes the LoadData below overwrite the stored
            // settings with defaults.
            store.DeleteKey(PreferenceKeys.NewInstall);
            resetData = false;
        }
        LoadData();
    }

    public void LoadData()
    {
        var store = Store;
        // The key's presence decides, not its value.
        if (store.HasKey(PreferenceKeys.NewInstall))
        {
            var s = store.GetInt(PreferenceKeys.IsSteeringControl);
            var b = store.GetInt(PreferenceKeys.IsButtonControl);
            var t = store.GetInt(PreferenceKeys.IsTiltControl);
            var l = store.GetInt(PreferenceKeys.IsLeftHanded);
            var r = store.GetInt(PreferenceKeys.IsRightHanded);
            isSoundOn = store.GetInt(PreferenceKeys.IsSoundOn) == 1;
            isMusicOn = store.GetInt(PreferenceKeys.IsMusicOn) == 1;
            // A control counts only when it is the sole one stored as 1: steering 1 and button 1
            // load as all three false. The hand flags follow the same rule.
            isButton = s == 0 && b == 1 && t == 0;
            isSteering = s == 1 && b == 0 && t == 0;
            isTilt = s == 0 && b == 0 && t == 1;
            isLeftHanded = l == 1 && r == 0;
            isRightHanded = l == 0 && r == 1;
        }
        else
        {
            WriteDefaults(store);
        }
        // With no manager yet, only the record is filled, and the manager has to load again once
        // it is the instance.
        GameManager.instance?.CopyFrom(this);
    }

    public void SaveData()
    {
        // Without a manager there is nothing to save, and returning here also comes before Store
        // can throw.
        var g = GameManager.instance;
        if (g is null)
            return;
        var store = Store;
        bool s = g.isSteering, b = g.isButton, t = g.isTilt, l = g.isLeftHanded, r = g.isRightHanded;
        store.SetInt(PreferenceKeys.IsSoundOn, g.isSoundOn ? 1 : 0);
        store.SetInt(PreferenceKeys.IsMusicOn, g.isMusicOn ? 1 : 0);
        // Conflicting flags are stored as 0 for each control, while ControlNumber keeps them as
        // they are, in the order steering, button, tilt: steering and button both on give 0, 0, 0
        // and "110".
        store.SetInt(PreferenceKeys.IsSteeringControl, s && !b && !t ? 1 : 0);
        store.SetInt(PreferenceKeys.IsButtonControl, b && !s && !t ? 1 : 0);
        store.SetInt(PreferenceKeys.IsTiltControl, t && !s && !b ? 1 : 0);
        store.SetString(PreferenceKeys.ControlNumber, string.Concat(s ? "1" : "0", b ? "1" : "0", t ? "1" : "0"));
        store.SetInt(PreferenceKeys.IsLeftHanded, l && !r ? 1 : 0);
        store.SetInt(PreferenceKeys.IsRightHanded, r && !l ? 1 : 0);
        isSoundOn = g.isSoundOn;
        isMusicOn = g.isMusicOn;
        isSteering = s;
        isButton = b;
        isTilt = t;
        isLeftHanded = l;
        isRightHanded = r;
    }

    private PreferenceStore Store => _store ?? throw new InvalidOperationException("The settings record is used before it was loaded into the run.");

    private void WriteDefaults(PreferenceStore store)
    {
        store.SetInt(PreferenceKeys.IsSoundOn, 1);
        store.SetInt(PreferenceKeys.IsMusicOn, 1);
        isSoundOn = true;
        isMusicOn = true;
        store.SetInt(PreferenceKeys.IsButtonControl, 0);
        store.SetInt(PreferenceKeys.IsSteeringControl, 1);
        store.SetInt(PreferenceKeys.IsTiltControl, 0);
        isSteering = true;
        isButton = false;
        isTilt = false;
        store.SetString(PreferenceKeys.ControlNumber, "100");
        store.SetInt(PreferenceKeys.IsLeftHanded, 0);
        store.SetInt(PreferenceKeys.IsRightHanded, 1);
        isLeftHanded = false;
        isRightHanded = true;
        // From here on LoadData finds the key and reads the stored values instead of writing
        // defaults again.
        store.SetString(PreferenceKeys.NewInstall, "No");
        store.SetInt(PreferenceKeys.SpeedMultiplierValueLevel, 0);
    }
}
