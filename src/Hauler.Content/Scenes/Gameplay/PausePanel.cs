using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>The pause panel and its resume button, which Escape presses while it is up.</summary>
internal sealed record PausePanel(SceneObject Panel, Button Resume);
