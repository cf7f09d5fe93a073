using System.Text;
using Hauler.Engine.Input;

namespace Hauler.Options;

/// <summary>A key as the player reads it on a key cap: "Left Shift", "Page Up", "1".</summary>
public static class KeyNames
{
    private const string DigitPrefix = "Digit";

    public static string Of(Key key)
    {
        var name = key.ToString();
        if (name.StartsWith(DigitPrefix, StringComparison.Ordinal))
            return name[DigitPrefix.Length..];
        var text = new StringBuilder(name.Length + 2);
        foreach (var c in name)
        {
            if (char.IsUpper(c) && text.Length > 0)
                text.Append(' ');
            text.Append(c);
        }
        return text.ToString();
    }
}
