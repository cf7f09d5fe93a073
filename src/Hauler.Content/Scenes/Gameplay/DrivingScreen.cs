using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>The driving-screen widgets that the keyboard shortcuts press.</summary>
internal sealed record DrivingScreen(Button PauseButton, Button CameraButton, Button ChaseButton, Button SeatBeltButton, TouchWidgets Touch);
