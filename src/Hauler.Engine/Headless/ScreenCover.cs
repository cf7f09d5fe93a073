namespace Hauler.Engine.Headless;

/// <summary>A full-screen image of one frame and the alpha it is drawn with.</summary>
public readonly record struct ScreenCover(SceneObject Object, float Alpha);
