using Hauler.Engine;

namespace Hauler.Gameplay;

/// <summary>Points for a level's characters; carried with the level, read by nothing yet.</summary>
public sealed class CharacterExt
{
    public SceneObject[] characterPoint = [];
}
