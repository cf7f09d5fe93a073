using Hauler.Engine;

namespace Hauler.Frontend;

/// <summary>The paged level selection of the main menu.</summary>
public sealed class LevelSelectionScript : Behaviour
{
    /// <summary>When set, the main menu opens on the level selection; once set it holds for the run.</summary>
    public static bool loadLevelselect;
}
