namespace Hauler.Engine;

/// <summary>
/// A content function that fills a new scene with objects. It may run off the main thread, so it must only
/// build objects and components: behaviours reach the runtime's services once the scene is activated.
/// </summary>
public delegate void SceneBuilder(Scene scene);
