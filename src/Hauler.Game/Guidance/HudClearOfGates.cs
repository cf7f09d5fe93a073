using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Rendering;
using Hauler.Engine.UI;
using Hauler.Gameplay;

namespace Hauler.Guidance;

/// <summary>
/// Keeps the gates' number signs readable through the cards at the top of the driving screen: a far gate's sign sits on
/// the horizon, just where the progress pill and the key strip are, so a card fades while a standing gate's sign lies
/// behind it and comes back once the sign has moved on.
/// </summary>
public sealed class HudClearOfGates : Behaviour
{
    /// <summary>The cards that give way, each with its own group (the group's object is the card's area).</summary>
    public CanvasGroup[] cards = [];

    /// <summary>The child of a gate that carries its number sign.</summary>
    public string signName = "";

    public float fadedAlpha = 0.2f;
    public float fadeRate = 5f;

    /// <summary>Window pixels round a card within which a sign counts as behind it.</summary>
    public float margin = 10f;

    private Transform[] _signs = [];
    private SceneObject[] _gates = [];

    /// <summary>True when the card at <paramref name="index"/> gave way to a sign this frame.</summary>
    public bool IsGivingWay(int index) => index >= 0 && index < cards.Length && cards[index].Alpha < 1f;

    protected override void OnLateUpdate()
    {
        if (GameplayManager.instance is not { } manager || Runtime.Rendering.ActiveScreenCamera is not { } camera)
            return;
        if (_gates.Length == 0 && !FindSigns(manager))
            return;
        var screen = Runtime.Ui.ScreenSize;
        var step = fadeRate * Time.UnscaledDeltaTime;
        foreach (var card in cards)
        {
            var behind = card.GetComponent<RectTransform>() is { } rect && AnySignBehind(camera, rect.ScreenRect, screen);
            card.Alpha = MathUtil.MoveTowards(card.Alpha, behind ? fadedAlpha : 1f, step);
        }
    }

    private bool FindSigns(GameplayManager manager)
    {
        var level = manager.levelNum;
        if (level < 1 || level >= manager.levels.Length || manager.levels[level].EndPoints is not { Length: > 0 } gates)
            return false;
        _gates = gates;
        _signs = new Transform[gates.Length];
        for (var i = 0; i < gates.Length; i++)
            _signs[i] = gates[i].Transform.Find(signName) ?? gates[i].Transform;
        return true;
    }

    private bool AnySignBehind(Camera camera, UiRect card, Vector2 screen)
    {
        for (var i = 0; i < _signs.Length; i++)
        {
            if (!_gates[i].ActiveInHierarchy || !OnScreen(camera, _signs[i].Position, screen, out var at))
                continue;
            if (at.X >= card.X - margin && at.X <= card.Right + margin && at.Y >= card.Y - margin && at.Y <= card.Bottom + margin)
                return true;
        }
        return false;
    }

    /// <summary>Where <paramref name="world"/> is drawn in the window, as the renderer's perspective of the camera puts it.</summary>
    private static bool OnScreen(Camera camera, Vector3 world, Vector2 screen, out Vector2 at)
    {
        at = default;
        var view = camera.Transform;
        var d = world - view.Position;
        var depth = Vector3.Dot(d, view.Forward);
        if (depth <= camera.Near || screen.Y <= 0f)
            return false;
        var tan = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var right = Vector3.Normalize(Vector3.Cross(view.Forward, view.Up));
        var x = Vector3.Dot(d, right) / depth / (tan * screen.X / screen.Y);
        var y = Vector3.Dot(d, view.Up) / depth / tan;
        at = new Vector2((x + 1f) * 0.5f * screen.X, (1f - y) * 0.5f * screen.Y);
        return MathF.Abs(x) <= 1f && MathF.Abs(y) <= 1f;
    }
}
