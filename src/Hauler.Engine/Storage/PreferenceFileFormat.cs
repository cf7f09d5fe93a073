using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Hauler.Engine.Storage;

/// <summary>
/// preferences.json: one UTF-8 JSON object whose members are 32-bit integers or strings, in insertion order.
/// </summary>
internal static class PreferenceFileFormat
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is only read by us and by people with a text editor, never embedded in a page.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Writes <paramref name="values"/> as the file's bytes.</summary>
    public static void Write(OrderedDictionary<string, PreferenceValue> values, IBufferWriter<byte> output)
    {
        using var writer = new Utf8JsonWriter(output, WriterOptions);
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            if (value.Text is { } text)
                writer.WriteString(key, text);
            else
                writer.WriteNumber(key, value.Int);
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// Reads <paramref name="bytes"/> into <paramref name="values"/>. Returns null when the file is usable:
    /// members that are not an int or a string, and repeats of a key (the first one wins), are left out and
    /// listed in <paramref name="dropped"/> with what is wrong. Returns what is wrong when the file as a whole is not usable.
    /// </summary>
    public static string? Read(ReadOnlySpan<byte> bytes, OrderedDictionary<string, PreferenceValue> values, List<(string Key, string Problem)> dropped)
    {
        if (bytes.StartsWith(Encoding.UTF8.Preamble))
            bytes = bytes[Encoding.UTF8.Preamble.Length..];
        if (!Utf8.IsValid(bytes))
            return $"invalid UTF-8 at byte {FirstInvalidUtf8Byte(bytes)}";
        try
        {
            var reader = new Utf8JsonReader(bytes);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return $"the top level is {Describe(reader.TokenType)}, not an object";
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                var position = reader.TokenStartIndex;
                reader.Read();
                var problem = ReadValue(ref reader, out var value);
                if (problem is not null)
                    dropped.Add((key, $"$['{key}'] at byte {position}: {problem}"));
                else if (!values.TryAdd(key, value))
                    dropped.Add((key, $"$['{key}'] at byte {position}: repeats a key already read"));
            }
            // Reading past the end object rejects anything trailing it.
            reader.Read();
            return null;
        }
        catch (JsonException e)
        {
            values.Clear();
            dropped.Clear();
            return $"not valid JSON: {e.Message.TrimEnd('.')}";
        }
        catch (InvalidOperationException e)
        {
            // A string with a broken escape such as an unpaired surrogate.
            values.Clear();
            dropped.Clear();
            return $"unreadable text: {e.Message.TrimEnd('.')}";
        }
    }

    private static string? ReadValue(ref Utf8JsonReader reader, out PreferenceValue value)
    {
        value = default;
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                value = PreferenceValue.OfText(reader.GetString()!);
                return null;
            case JsonTokenType.Number when reader.TryGetInt32(out var number):
                value = PreferenceValue.OfInt(number);
                return null;
            case JsonTokenType.Number:
                return $"the number {Encoding.UTF8.GetString(reader.ValueSpan)} is not a 32-bit integer";
            case JsonTokenType.StartObject or JsonTokenType.StartArray:
                var kind = Describe(reader.TokenType);
                reader.Skip();
                return $"{kind} is neither an integer nor text";
            default:
                return $"{Describe(reader.TokenType)} is neither an integer nor text";
        }
    }

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.None => "empty",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.String => "text",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        _ => token.ToString(),
    };

    private static int FirstInvalidUtf8Byte(ReadOnlySpan<byte> bytes)
    {
        var index = 0;
        while (index < bytes.Length)
        {
            if (Rune.DecodeFromUtf8(bytes[index..], out _, out var consumed) != OperationStatus.Done)
                return index;
            index += consumed;
        }
        return index;
    }
}
