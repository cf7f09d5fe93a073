/*
 * Keeps the flags that the settings panel changes during play, and leaves the preference store to
 * the settings record. Loading fills the record, which hands its values back through CopyFrom.
 * Saving runs the other way: the record reads the flags from the static instance.
 */
using Hauler.Engine;

namespace Hauler.State;

/// <summary>The live settings and the level selection, alive for the whole run.</summary>
public sealed class GameManager : Behaviour
{
    public static GameManager? instance;

    public SettingsScriptableObject settings = new();
    public int totalLevels;
    public int selectedLevel;
    public int selectedTruck;
    public int starsCollectedThisLevel;
    public int[] RewardInLevels = [];

    public bool isSoundOn;
    public bool isMusicOn;
    public bool isSteering;
    public bool isButton;
    public bool isTilt;
    public bool isLeftHanded;
    public bool isRightHanded;

    protected override void OnCreate()
    {
        if (!settings.IsEnabled)
            settings.Enable(Preferences);
        StayAsFirstInstance(ref instance);
        // Enable has already loaded once, but with instance still null that load could not reach
        // CopyFrom; this one fills the flags.
        settings.LoadData();
    }

    public void LoadData() => settings.LoadData();

    public void SaveData() => settings.SaveData();

    internal void CopyFrom(SettingsScriptableObject record)
    {
        isSoundOn = record.isSoundOn;
        isMusicOn = record.isMusicOn;
        isSteering = record.isSteering;
        isButton = record.isButton;
        isTilt = record.isTilt;
        isLeftHanded = record.isLeftHanded;
        isRightHanded = record.isRightHanded;
    }
}
