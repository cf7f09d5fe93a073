namespace Hauler.Engine.Storage;

/// <summary>One stored preference: a 32-bit integer, or text when <see cref="Text"/> is set.</summary>
internal readonly record struct PreferenceValue(int Int, string? Text)
{
    public bool IsText => Text is not null;

    public static PreferenceValue OfInt(int value) => new(value, null);

    public static PreferenceValue OfText(string value) => new(0, value);
}
