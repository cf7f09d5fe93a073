using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>The pause panel, its resume button, which Escape presses while it is up, and the second settings page it opens.</summary>
internal sealed record PausePanel(SceneObject Panel, Button Resume, SceneObject Options);
