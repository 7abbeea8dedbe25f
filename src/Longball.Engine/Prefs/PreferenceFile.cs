using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Longball.Engine.Prefs;

/// <summary>
/// The on-disk form of the preference store:
/// <c>{"format":"longball-preferences","version":1,"ints":{...},"floats":{...}}</c>.
/// Reading is strict; anything it cannot account for is reported as damage rather than guessed at.
/// </summary>
internal static class PreferenceFile
{
    public const string FormatName = "longball-preferences";
    public const int Version = 1;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 8,
    };

    public static byte[] Write(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, float> floats)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("format", FormatName);
            writer.WriteNumber("version", Version);

            writer.WriteStartObject("ints");
            foreach (var key in SortedKeys(ints.Keys))
            {
                writer.WriteNumber(key, ints[key]);
            }

            writer.WriteEndObject();

            writer.WriteStartObject("floats");
            foreach (var key in SortedKeys(floats.Keys))
            {
                writer.WritePropertyName(key);
                // Round-trip formatting, so that a reloaded float has exactly the bits that were saved.
                writer.WriteRawValue(floats[key].ToString("R", CultureInfo.InvariantCulture));
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads a whole file. On failure returns false with a short reason and fills nothing.</summary>
    public static bool TryRead(
        byte[] bytes,
        out Dictionary<string, int> ints,
        out Dictionary<string, float> floats,
        out string reason)
    {
        ints = new Dictionary<string, int>(StringComparer.Ordinal);
        floats = new Dictionary<string, float>(StringComparer.Ordinal);
        var text = new ReadOnlyMemory<byte>(bytes);
        if (text.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            text = text[3..];
        }

        try
        {
            using var document = JsonDocument.Parse(text, ReaderOptions);
            var problem = ReadRoot(document.RootElement, ints, floats);
            if (problem is not null)
            {
                ints.Clear();
                floats.Clear();
                reason = problem;
                return false;
            }
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            ints.Clear();
            floats.Clear();
            reason = bytes.Length == 0 ? "the file is empty" : "not valid JSON: " + ex.Message;
            return false;
        }

        reason = string.Empty;
        return true;
    }

    private static string? ReadRoot(JsonElement root, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return "the top level is not a JSON object";
        }

        JsonElement? format = null, version = null, intTable = null, floatTable = null;
        foreach (var property in root.EnumerateObject())
        {
            ref JsonElement? slot = ref format;
            switch (property.Name)
            {
                case "format": slot = ref format; break;
                case "version": slot = ref version; break;
                case "ints": slot = ref intTable; break;
                case "floats": slot = ref floatTable; break;
                default: return $"unexpected property \"{property.Name}\"";
            }

            if (slot is not null)
            {
                return $"property \"{property.Name}\" appears twice";
            }

            slot = property.Value;
        }

        if (format is not { ValueKind: JsonValueKind.String } f || f.GetString() != FormatName)
        {
            return $"\"format\" is not \"{FormatName}\"";
        }

        if (version is not { ValueKind: JsonValueKind.Number } v || !v.TryGetInt32(out var number) || number != Version)
        {
            return $"\"version\" is missing or not {Version}";
        }

        if (intTable is not { ValueKind: JsonValueKind.Object } intObject)
        {
            return "\"ints\" is missing or not an object";
        }

        if (floatTable is not { ValueKind: JsonValueKind.Object } floatObject)
        {
            return "\"floats\" is missing or not an object";
        }

        foreach (var entry in intObject.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var value))
            {
                return $"int \"{entry.Name}\" is not a 32-bit integer";
            }

            if (!ints.TryAdd(entry.Name, value))
            {
                return $"int \"{entry.Name}\" appears twice";
            }
        }

        foreach (var entry in floatObject.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.Number
                || !float.TryParse(entry.Value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
                || !float.IsFinite(value))
            {
                return $"float \"{entry.Name}\" is not a finite 32-bit number";
            }

            if (ints.ContainsKey(entry.Name))
            {
                return $"key \"{entry.Name}\" is in both \"ints\" and \"floats\"";
            }

            if (!floats.TryAdd(entry.Name, value))
            {
                return $"float \"{entry.Name}\" appears twice";
            }
        }

        return null;
    }

    private static List<string> SortedKeys(IEnumerable<string> keys)
    {
        var list = new List<string>(keys);
        list.Sort(StringComparer.Ordinal);
        return list;
    }
}
