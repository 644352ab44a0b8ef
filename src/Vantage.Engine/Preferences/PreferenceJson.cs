/*
 * Converts preference entries to and from JSON text, keeping no state between calls. Writing sorts
 * the entries and tags each value with its type, so reading can tell an int from a float. All
 * reading goes through one tolerant pass, which files each property as kept or set aside after
 * checking its key, its shape and, when a schema is given, the schema's verdict. The strict reader
 * runs that same pass without a schema and turns the first problem into an exception.
 */
using System.Text;
using System.Globalization;
using System.Text.Json;

namespace Vantage.Engine;

/// <summary>
/// The store's file format, also what <c>vantage prefs</c> prints:
/// <c>{"key": {"type": "int", "value": 3}, ...}</c>, sorted by key.
/// </summary>
public static class PreferenceJson
{
    /// <summary>Writes entries as indented JSON.</summary>
    public static string Write(IEnumerable<KeyValuePair<string, PreferenceValue>> entries)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer before the stream is read; the writer buffers, so
        // reading earlier could return truncated JSON.
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            // Ordinal order matches the store's own sorting and does not vary with the machine's
            // culture.
            foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.Int:
                        writer.WriteString("type", "int");
                        writer.WriteNumber("value", value.Int);
                        break;
                    case PreferenceKind.Float:
                        writer.WriteString("type", "float");
                        // JSON has no literal for NaN or the infinities and WriteNumber throws on
                        // them, so they go out as strings such as "NaN", which TryReadValue parses
                        // back.
                        if (float.IsFinite(value.Float)) writer.WriteNumber("value", value.Float);
                        else writer.WriteString("value", value.Float.ToString(System.Globalization.CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteString("type", "string");
                        writer.WriteString("value", value.String);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Reads entries; throws <see cref="FormatException"/> naming the first fault when any entry is damaged.</summary>
    public static List<KeyValuePair<string, PreferenceValue>> Read(string text)
    {
        var file = ReadEntries(text, schema: null);
        // A whole-file fault is reported ahead of any damaged entry. Warnings are not checked, so
        // a duplicated key does not make this throw.
        if (file.Fault is { } fault) throw new FormatException(fault);
        if (file.SetAside.Count > 0) throw new FormatException($"key '{file.SetAside[0].Key}' {file.SetAside[0].Value}");
        return file.Entries;
    }

    /// <summary>
    /// Reads entry by entry: one that does not parse, has the wrong type for the schema or too long a string
    /// is set aside with why, and the rest are kept; only a text that is not a JSON object is a whole-file fault.
    /// </summary>
    public static PreferenceFile ReadEntries(string text, IPreferenceSchema? schema)
    {
        var file = new PreferenceFile();
        JsonDocument doc;
        try
        {
            // A well-formed file nests only two objects deep. Nesting beyond 8 levels throws here
            // and so faults the whole file, not just the entry containing it.
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            file.Fault = $"not valid JSON ({e.Message})";
            return file;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                file.Fault = "the top level is not an object";
                return file;
            }
            // Ordinal comparison, as in the store, keeps "A" and "a" as separate keys.
            var kept = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            var aside = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                string key = property.Name;
                // The last of a duplicated key wins, whichever way the earlier one went.
                if (kept.Remove(key) | aside.Remove(key)) file.Warnings.Add($"key '{key}' is written twice; the last one is kept");
                // The key limits equal those of the store's Set, and matter here because the
                // store's Replace does not check lengths. A 256-character key passes; one of 257
                // is set aside under its shortened name.
                if (key.Length == 0 || key.Length > PreferenceStore.MaxKeyLength)
                    aside[Shorten(key)] = $"is not a key of 1 to {PreferenceStore.MaxKeyLength} characters";
                else if (!TryReadValue(property.Value, out var value, out string why)) aside[key] = why;
                else if (schema is null) kept[key] = value;
                else if (!schema.TryAccept(key, value, out var accepted, out string? note)) aside[key] = note ?? "does not match its type";
                else
                {
                    // A note from the schema is a warning when the value is accepted and the
                    // reason when it is refused. What is kept is the schema's accepted value,
                    // which may differ from the one read.
                    if (note is not null) file.Warnings.Add($"key '{key}' {note}");
                    kept[key] = accepted;
                }
            }
            foreach (var entry in kept) file.Entries.Add(entry);
            foreach (var entry in aside) file.SetAside.Add(entry);
            return file;
        }
    }

    /// <summary>
    /// A 41-character key becomes its first 40 characters plus three dots.
    /// </summary>
    private static string Shorten(string key) => key.Length <= 40 ? key : key[..40] + "...";

    private static bool TryReadValue(JsonElement element, out PreferenceValue value, out string why)
    {
        value = default;
        why = "";
        // The kind is tested first because TryGetProperty throws on anything but an object. Extra
        // properties are ignored.
        if (element.ValueKind != JsonValueKind.Object ||
            !element.TryGetProperty("type", out var type) || !element.TryGetProperty("value", out var stored))
        {
            why = "is not a {type, value} object";
            return false;
        }
        // GetString would throw on a number or object, so a type that is not a string becomes null
        // and ends in the unknown-type case.
        string? kind = type.ValueKind == JsonValueKind.String ? type.GetString() : null;
        switch (kind)
        {
            case "int":
                // TryGetInt32 throws on non-numbers, hence the kind test; for 3.5 or 3000000000 it
                // returns false, giving the mismatch message below.
                if (stored.ValueKind == JsonValueKind.Number && stored.TryGetInt32(out int i))
                {
                    value = PreferenceValue.Of(i);
                    return true;
                }
                break;
            case "float":
                // The string form accepts what Write emits for non-finite floats, and ordinary
                // numeric text such as "1.5" too.
                if (stored.ValueKind == JsonValueKind.Number && stored.TryGetSingle(out float f) ||
                    stored.ValueKind == JsonValueKind.String && float.TryParse(stored.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out f))
                {
                    value = PreferenceValue.Of(f);
                    return true;
                }
                break;
            case "string":
                if (stored.ValueKind != JsonValueKind.String) break;
                string text = stored.GetString()!;
                // Exactly 16384 characters still pass, the same bound SetString applies.
                if (text.Length > PreferenceStore.MaxStringLength)
                {
                    why = $"holds a string of {text.Length} characters, more than the {PreferenceStore.MaxStringLength} allowed";
                    return false;
                }
                value = PreferenceValue.Of(text);
                return true;
            default:
                why = $"has unknown type '{kind}'";
                return false;
        }
        // Reached only by a break above: the type is known but the stored value does not fit it.
        why = $"has a value that does not match its type '{kind}'";
        return false;
    }
}
