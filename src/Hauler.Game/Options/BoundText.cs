using System.Text;
using Hauler.Vehicles;

namespace Hauler.Options;

/// <summary>
/// A hint that names driving controls: each "{Action}" of its template (a <see cref="DrivingAction"/> name) reads as
/// that action's key, or its gamepad button. The text is built again only after the player rebinds, so reading it
/// every frame allocates nothing.
/// </summary>
public sealed class BoundText(string template, bool gamepad)
{
    private int _changes = -1;
    private string _text = "";

    public string Text
    {
        get
        {
            var changes = gamepad ? GamepadBindings.Map.Changes : KeyBindings.Map.Changes;
            if (changes != _changes)
            {
                _changes = changes;
                _text = Fill(template, gamepad);
            }
            return _text;
        }
    }

    /// <summary>The template with the controls in use named; an unknown name or one the device lacks stays as written.</summary>
    public static string Fill(string template, bool gamepad)
    {
        var text = new StringBuilder(template.Length + 16);
        var at = 0;
        while (at < template.Length)
        {
            var open = template.IndexOf('{', at);
            var close = open < 0 ? -1 : template.IndexOf('}', open);
            if (close < 0)
                break;
            text.Append(template, at, open - at);
            var name = template.AsSpan(open + 1, close - open - 1);
            if (Enum.TryParse<DrivingAction>(name, out var action) && NameOf(action, gamepad) is { } bound)
                text.Append(bound);
            else
                text.Append(template, open, close - open + 1);
            at = close + 1;
        }
        return text.Append(template, at, template.Length - at).ToString();
    }

    private static string? NameOf(DrivingAction action, bool gamepad)
    {
        if (!gamepad)
            return KeyNames.Of(KeyBindings.KeyOf(action));
        return GamepadBindings.Map.Covers(action) ? ButtonNames.Of(GamepadBindings.Map.Of(action)) : null;
    }
}
