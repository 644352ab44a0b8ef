using System.Text;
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
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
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

    /// <summary>Reads entries; throws <see cref="FormatException"/> naming the fault when the text is damaged.</summary>
    public static List<KeyValuePair<string, PreferenceValue>> Read(string text)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new FormatException($"not valid JSON ({e.Message})", e);
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            var result = new List<KeyValuePair<string, PreferenceValue>>();
            foreach (var property in doc.RootElement.EnumerateObject())
                result.Add(new(property.Name, ReadValue(property.Name, property.Value)));
            return result;
        }
    }

    private static PreferenceValue ReadValue(string key, JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object ||
            !element.TryGetProperty("type", out var type) || !element.TryGetProperty("value", out var value))
            throw new FormatException($"key '{key}' is not a {{type, value}} object");
        string? kind = type.ValueKind == JsonValueKind.String ? type.GetString() : null;
        try
        {
            switch (kind)
            {
                case "int": return PreferenceValue.Of(value.GetInt32());
                case "float":
                    return PreferenceValue.Of(value.ValueKind == JsonValueKind.String
                        ? float.Parse(value.GetString()!, System.Globalization.CultureInfo.InvariantCulture)
                        : value.GetSingle());
                case "string":
                    if (value.ValueKind != JsonValueKind.String) break;
                    return PreferenceValue.Of(value.GetString()!);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            throw new FormatException($"key '{key}' has a value that does not match its type '{kind}'", e);
        }
        throw new FormatException(kind is "int" or "float" or "string"
            ? $"key '{key}' has a value that does not match its type '{kind}'"
            : $"key '{key}' has unknown type '{kind}'");
    }
}
