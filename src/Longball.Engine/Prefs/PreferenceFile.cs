using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Longball.Engine.Prefs;

/// <summary>
/// The on-disk form of the preference store:
/// <c>{"format":"longball-preferences","version":1,"ints":{...},"floats":{...}}</c>.
/// Reading is strict: anything it cannot account for is reported as damage rather than guessed at, and only the
/// values it can fully account for are kept.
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

    /// <summary>
    /// Reads a whole file. Returns false, with the reason in <paramref name="problems"/> and nothing filled, when
    /// nothing in it can be trusted (not JSON, not an object, another format or version). Otherwise returns true
    /// with every valid value filled in and one line in <paramref name="problems"/> for each part left out.
    /// </summary>
    public static bool TryRead(
        byte[] bytes,
        out Dictionary<string, int> ints,
        out Dictionary<string, float> floats,
        out List<string> problems)
    {
        ints = new Dictionary<string, int>(StringComparer.Ordinal);
        floats = new Dictionary<string, float>(StringComparer.Ordinal);
        problems = new List<string>();
        var text = new ReadOnlyMemory<byte>(bytes);
        if (text.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            text = text[3..];
        }

        // The parser gives up on the whole file at the first byte that is not UTF-8. Read such bytes as the
        // replacement character instead, and drop each entry whose name holds one: that name was never stored.
        var notUtf8 = !System.Text.Unicode.Utf8.IsValid(text.Span);
        if (notUtf8)
        {
            text = System.Text.Encoding.UTF8.GetBytes(System.Text.Encoding.UTF8.GetString(text.Span));
        }

        try
        {
            using var document = JsonDocument.Parse(text, ReaderOptions);
            var fatal = ReadRoot(document.RootElement, ints, floats, problems, notUtf8);
            if (fatal is not null)
            {
                ints.Clear();
                floats.Clear();
                problems.Clear();
                problems.Add(fatal);
                return false;
            }
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            ints.Clear();
            floats.Clear();
            problems.Clear();
            problems.Add(bytes.Length == 0 ? "the file is empty" : "not valid JSON: " + ex.Message);
            return false;
        }

        return true;
    }

    private static string? ReadRoot(JsonElement root, Dictionary<string, int> ints, Dictionary<string, float> floats,
        List<string> problems, bool notUtf8)
    {
        bool Garbled(string name, string what)
        {
            if (notUtf8 && name.Contains('\uFFFD', StringComparison.Ordinal))
            {
                problems.Add($"dropped {what} \"{name}\": its name is not valid UTF-8");
                return true;
            }

            return false;
        }

        if (root.ValueKind != JsonValueKind.Object)
        {
            return "the top level is not a JSON object";
        }

        JsonElement? format = null, version = null, intTable = null, floatTable = null;
        foreach (var property in root.EnumerateObject())
        {
            if (Garbled(property.Name, "property"))
            {
                continue;
            }

            ref JsonElement? slot = ref format;
            switch (property.Name)
            {
                case "format": slot = ref format; break;
                case "version": slot = ref version; break;
                case "ints": slot = ref intTable; break;
                case "floats": slot = ref floatTable; break;
                default:
                    problems.Add($"dropped unexpected property \"{property.Name}\"");
                    continue;
            }

            if (slot is not null)
            {
                problems.Add($"dropped the second \"{property.Name}\"");
                continue;
            }

            slot = property.Value;
        }

        if (format is { ValueKind: JsonValueKind.String } f && f.GetString() != FormatName)
        {
            return $"\"format\" is \"{f.GetString()}\", not \"{FormatName}\"";
        }

        if (format is not { ValueKind: JsonValueKind.String })
        {
            problems.Add($"\"format\" is missing or not \"{FormatName}\"");
        }

        if (version is { ValueKind: JsonValueKind.Number } v && v.TryGetInt32(out var number) && number != Version)
        {
            // Another version may mean the same keys differently; guessing could corrupt them.
            return $"\"version\" is {number}, not {Version}";
        }

        if (version is not { ValueKind: JsonValueKind.Number } || !version.Value.TryGetInt32(out _))
        {
            problems.Add($"\"version\" is missing or not {Version}");
        }

        var doubled = new HashSet<string>(StringComparer.Ordinal);
        if (intTable is { ValueKind: JsonValueKind.Object } intObject)
        {
            foreach (var entry in intObject.EnumerateObject())
            {
                if (Garbled(entry.Name, "int"))
                {
                    continue;
                }

                if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var value))
                {
                    problems.Add($"dropped int \"{entry.Name}\": not a 32-bit integer");
                    doubled.Add(entry.Name);
                }
                else if (!ints.TryAdd(entry.Name, value))
                {
                    problems.Add($"dropped int \"{entry.Name}\": it appears twice");
                    doubled.Add(entry.Name);
                }
            }
        }
        else
        {
            problems.Add("\"ints\" is missing or not an object");
        }

        if (floatTable is { ValueKind: JsonValueKind.Object } floatObject)
        {
            foreach (var entry in floatObject.EnumerateObject())
            {
                if (Garbled(entry.Name, "float"))
                {
                    continue;
                }

                if (entry.Value.ValueKind != JsonValueKind.Number
                    || !float.TryParse(entry.Value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
                    || !float.IsFinite(value))
                {
                    problems.Add($"dropped float \"{entry.Name}\": not a finite 32-bit number");
                    doubled.Add(entry.Name);
                }
                else if (ints.ContainsKey(entry.Name))
                {
                    problems.Add($"dropped \"{entry.Name}\": it is in both \"ints\" and \"floats\"");
                    doubled.Add(entry.Name);
                }
                else if (!floats.TryAdd(entry.Name, value))
                {
                    problems.Add($"dropped float \"{entry.Name}\": it appears twice");
                    doubled.Add(entry.Name);
                }
            }
        }
        else
        {
            problems.Add("\"floats\" is missing or not an object");
        }

        // A key seen with a bad or second value has no single value to trust.
        foreach (var key in doubled)
        {
            ints.Remove(key);
            floats.Remove(key);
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
