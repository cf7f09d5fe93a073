namespace Hauler.Engine;

/// <summary>
/// A content function that builds an object's children and components onto <paramref name="root"/>.
/// Templates remember their prefab, so every copy is built fresh from it.
/// </summary>
public delegate void Prefab(SceneObject root);
