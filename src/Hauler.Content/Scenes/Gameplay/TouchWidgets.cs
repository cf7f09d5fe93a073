using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>
/// The touch-only part of the controls, and the horn and trailer buttons that the keys also press; <paramref name="Thumbs"/>
/// are the controls a thumb rests on round the dashboard, which the read-outs make room for.
/// </summary>
internal sealed record TouchWidgets(SceneObject Root, Button Horn, Button AttachTrailer, RectTransform[] Thumbs);
