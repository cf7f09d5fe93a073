using Hauler.Content.Effects;
using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>The complete card's stars: a dark slot that always shows, with the lit star inside it that the star controller switches on.</summary>
internal static class GameplayCelebrationStars
{
    private static readonly Color Dark = Color.FromHex(0x3A4756);

    /// <summary>Darkens <paramref name="slot"/> and returns its lit star, off until the controller lights it.</summary>
    public static SceneObject Light(Image slot)
    {
        var lit = UiKit.Image(slot.SceneObject, "Lit", UiKit.Fill(), slot.Sprite, slot.Color);
        slot.Color = Dark;
        StarGlint.AddTo(lit.SceneObject);
        lit.SceneObject.SetActive(false);
        return lit.SceneObject;
    }
}
