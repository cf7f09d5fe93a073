/*
 * Turns one JSON object into typed values while collecting errors instead of stopping at the
 * first. ReadFile parses the text, wraps the root through Of and hands it to the caller's read
 * function, which asks for fields by name; Object and Array lead down to nested values. The typed
 * getters go through TryGet, which notes the name asked for, and on a bad value they record an
 * error under the field's path and return a fallback. RejectUnknown compares the noted names with
 * those present, so it has to run after the last getter. The objects read from one file share one
 * LevelErrors, and any error in it makes ReadFile return null.
 */
using System.Numerics;
using System.Text.Json;

namespace Hauler.Content.Levels;

/// <summary>
/// Reads the fields of one JSON object strictly: each value must have the expected type and range, required values
/// must be there, and any field nobody asked for is reported when the object is finished.
/// </summary>
internal sealed class JsonFields
{
    /// <summary>
    /// JSON comments are skipped, but a comma after the last item is a syntax error and ends in
    /// ReadFile's catch.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Belongs to the JsonDocument that ReadFile disposes, so neither it nor this reader may be
    /// used once the read function has returned.
    /// </summary>
    private readonly JsonElement _element;
    private readonly LevelErrors _errors;
    /// <summary>
    /// Filled only by TryGet. Has does not add to it, so a field merely tested with Has is still
    /// reported as unknown.
    /// </summary>
    private readonly HashSet<string> _asked = new();

    /// <summary>
    /// Private so that instances come from Of, which has checked that the element is an object;
    /// property lookups throw on other kinds.
    /// </summary>
    private JsonFields(JsonElement element, string path, LevelErrors errors)
    {
        _element = element;
        Path = path;
        _errors = errors;
    }

    public string Path { get; }

    /// <summary>
    /// Parses a whole file and reads its root object with <paramref name="read"/>, then reports the fields nobody
    /// asked for; null when the file has any error (they are in <paramref name="errors"/>).
    /// </summary>
    public static T? ReadFile<T>(string json, LevelErrors errors, Func<JsonFields, T?> read) where T : class
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            // The exception counts lines and bytes from zero; adding one gives the numbers an
            // editor shows.
            errors.Add("$", $"not valid JSON (line {e.LineNumber + 1}, position {e.BytePositionInLine + 1}): {e.Message}");
            return null;
        }
        using (document)
        {
            if (Of(document.RootElement, "$", errors) is not { } root)
                return null;
            // Must come before RejectUnknown, because reading is what marks fields as known. The
            // value may be built from fallbacks, so it is returned only when no error was
            // recorded.
            var value = read(root);
            root.RejectUnknown();
            return errors.Any ? null : value;
        }
    }

    /// <summary>The object at <paramref name="path"/>, or null (with an error) when the value is not an object.</summary>
    public static JsonFields? Of(JsonElement element, string path, LevelErrors errors)
    {
        if (element.ValueKind == JsonValueKind.Object)
            return new JsonFields(element, path, errors);
        errors.Add(path, $"expected an object, found {Describe(element)}");
        return null;
    }

    /// <summary>
    /// Paths grow from the root "$": the field "id" in the second truck becomes "$.trucks[1].id".
    /// </summary>
    public string At(string name) => Path + "." + name;

    public void Error(string name, string message) => _errors.Add(At(name), message);

    /// <summary>
    /// True even when the value is null, which the getters treat as absent.
    /// </summary>
    public bool Has(string name) => _element.TryGetProperty(name, out _);

    public int Int(string name, int fallback, bool required = false, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!TryGet(name, required, "a whole number", out var value))
            return fallback;
        // A fraction such as 2.5, or a number beyond 32 bits, fails TryGetInt32 and is reported as
        // the wrong type rather than out of range.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
            return Wrong(name, "a whole number", value, fallback);
        return InRange(name, number, min, max) ? number : fallback;
    }

    public float Float(string name, float fallback, bool required = false, float min = float.MinValue, float max = float.MaxValue)
    {
        if (!TryGet(name, required, "a number", out var value))
            return fallback;
        // A number too large for a float, such as 1e99, can parse as infinity, so finiteness is
        // checked separately.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
            return Wrong(name, "a number", value, fallback);
        // Both limits are inclusive. The fallback is not checked against them: a fall rate with
        // fallback 0 and minimum 1 yields 0 when missing.
        if (number >= min && number <= max)
            return number;
        Error(name, $"expected a number from {min} to {max}, found {number}");
        return fallback;
    }

    public bool Bool(string name, bool fallback = false, bool required = false)
    {
        if (!TryGet(name, required, "true or false", out var value))
            return fallback;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => Wrong(name, "true or false", value, fallback),
        };
    }

    public string? String(string name, bool required = false)
    {
        if (!TryGet(name, required, "a text", out var value))
            return null;
        if (value.ValueKind == JsonValueKind.String && TextOf(value) is null)
        {
            Error(name, BrokenEscape);
            return null;
        }
        if (value.ValueKind != JsonValueKind.String || TextOf(value) is not { Length: > 0 } text)
            return Wrong<string?>(name, "a non-empty text", value, null);
        return text;
    }

    private const string BrokenEscape = "expected a text, found one with a broken escape (an unpaired surrogate such as \\ud800)";

    /// <summary>The text of a string value; null when an escape in it encodes no character.</summary>
    private static string? TextOf(JsonElement value)
    {
        // Callers check for a string first: GetString throws this same exception for a number,
        // which would then pass for a broken escape.
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>A value of enumeration <typeparamref name="T"/> given by its name, as in the game's code.</summary>
    public T Enum<T>(string name, T fallback, bool required = false) where T : struct, System.Enum
    {
        var text = String(name, required);
        if (text is null)
            return fallback;
        // TryParse also accepts numbers, so "2" would pass as a member's value; the digit test
        // turns it away, and IsDefined drops values the enumeration lacks.
        if (System.Enum.TryParse<T>(text, ignoreCase: false, out var parsed) && System.Enum.IsDefined(parsed) && !char.IsDigit(text[0]))
            return parsed;
        Error(name, $"expected one of {string.Join(", ", System.Enum.GetNames<T>())}, found \"{text}\"");
        return fallback;
    }

    /// <summary>Three numbers [x, y, z].</summary>
    public Vector3? Vector(string name, bool required = false)
    {
        if (!TryGet(name, required, "three numbers [x, y, z]", out var value))
            return null;
        return ReadVector(value, At(name), _errors);
    }

    /// <summary>Two numbers [x, z].</summary>
    public Vector2? Size(string name)
    {
        if (!TryGet(name, false, "two numbers", out var value))
            return null;
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2)
            return Wrong<Vector2?>(name, "two numbers [width, length]", value, null);
        var width = value[0];
        var length = value[1];
        // The kind tests come first because GetSingle throws on anything but a number.
        if (width.ValueKind != JsonValueKind.Number || length.ValueKind != JsonValueKind.Number || width.GetSingle() <= 0f || length.GetSingle() <= 0f)
            return Wrong<Vector2?>(name, "two positive numbers [width, length]", value, null);
        return new Vector2(width.GetSingle(), length.GetSingle());
    }

    /// <summary>
    /// The child keeps its own list of asked names, so whoever reads it must call RejectUnknown on
    /// it too; the parent's call checks only the parent's fields.
    /// </summary>
    public JsonFields? Object(string name, bool required = false) =>
        TryGet(name, required, "an object", out var value) ? Of(value, At(name), _errors) : null;

    /// <summary>The elements of an array field with their paths; none when absent or not an array.</summary>
    public List<(JsonElement Value, string Path)> Array(string name, bool required = false)
    {
        var items = new List<(JsonElement, string)>();
        if (!TryGet(name, required, "an array", out var value))
            return items;
        if (value.ValueKind != JsonValueKind.Array)
        {
            // Called just to record the error; the returned 0 is dropped.
            Wrong(name, "an array", value, 0);
            return items;
        }
        var index = 0;
        foreach (var item in value.EnumerateArray())
            items.Add((item, $"{At(name)}[{index++}]"));
        return items;
    }

    /// <summary>Reports every field of the object that was never asked for, and fields given twice.</summary>
    public void RejectUnknown()
    {
        var seen = new HashSet<string>();
        foreach (var property in _element.EnumerateObject())
        {
            if (!TryName(property, out var name))
            {
                // Without a readable name the error can only point at the object itself.
                _errors.Add(Path, $"a field name ({property.Value.ValueKind} value) has a broken escape (an unpaired surrogate such as \\ud800)");
                continue;
            }
            // A repeated name is reported once per extra occurrence, and only its first occurrence
            // is tested for being unknown.
            if (!seen.Add(name))
                Error(name, "this field is given twice");
            else if (!_asked.Contains(name))
                Error(name, "unknown field");
        }
    }

    private static bool TryName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    public static Vector3? ReadVector(JsonElement value, string path, LevelErrors errors)
    {
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 3)
        {
            var ok = true;
            Span<float> xyz = stackalloc float[3];
            // The kind test guards TryGetSingle, which throws on a non-number.
            for (var i = 0; i < 3; i++)
                ok &= value[i].ValueKind == JsonValueKind.Number && value[i].TryGetSingle(out xyz[i]) && float.IsFinite(xyz[i]);
            if (ok)
                return new Vector3(xyz[0], xyz[1], xyz[2]);
        }
        errors.Add(path, $"expected three numbers [x, y, z], found {Describe(value)}");
        return null;
    }

    private bool TryGet(string name, bool required, string expected, out JsonElement value)
    {
        // Noted before the lookup, so a field with a wrong value is not reported as unknown as
        // well.
        _asked.Add(name);
        // An explicit null counts as absent: an optional field silently takes its fallback, a
        // required one is reported missing.
        if (_element.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null)
            return true;
        if (required)
            Error(name, $"missing required value: expected {expected}");
        return false;
    }

    private bool InRange(string name, int number, int min, int max)
    {
        if (number >= min && number <= max)
            return true;
        // With no upper limit given, the message names only the minimum.
        Error(name, max == int.MaxValue ? $"expected a whole number of at least {min}, found {number}" : $"expected a whole number from {min} to {max}, found {number}");
        return false;
    }

    /// <summary>
    /// Hands the fallback back so that a getter can report and return in one expression.
    /// </summary>
    private T Wrong<T>(string name, string expected, JsonElement value, T fallback)
    {
        Error(name, $"expected {expected}, found {Describe(value)}");
        return fallback;
    }

    /// <summary>
    /// Numbers are quoted as written in the file, so an overflowing 1e99 appears as such and not as
    /// infinity.
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => TextOf(value) is { } text ? $"the text \"{text}\"" : "a text with a broken escape",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        _ => "null",
    };
}
