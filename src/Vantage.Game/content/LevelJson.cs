/*
 * Turns the JSON text of a level or an environment into its record, or into a one-line fault for
 * whoever writes the file. Both public parsers share one generic reader, which deserializes with
 * the shared options and catches JsonException. The nested converters throw that same exception,
 * so their messages reach the caller along the same path as the serializer's own. The exception is
 * then cut down to its reason, reworded and prefixed with line and path. Only the form of the text
 * is judged here, not ranges or list lengths.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// How level files are read: field names exactly as written, no unknown or repeated fields, no nulls where the
/// schema has none, vectors as <c>[x, y, z]</c>, colours as <c>"#rrggbb"</c>, enumerations by name.
/// </summary>
public static class LevelJson
{
    /// <summary>The reader's settings, shared.</summary>
    public static readonly JsonSerializerOptions Options = Make();

    private static JsonSerializerOptions Make()
    {
        // The nullability setting covers properties but not list elements: a null inside a list of
        // objects passes here and is left to LevelLimits.
        var options = new JsonSerializerOptions
        {
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            AllowDuplicateProperties = false,
            PropertyNameCaseInsensitive = false,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = false,
            WriteIndented = true,
        };
        options.Converters.Add(new Vector3Converter());
        options.Converters.Add(new ColorConverter());
        options.Converters.Add(new StrictEnumConverter());
        // Comes after the converters are added, because read-only options refuse changes.
        // Populating the resolver supplies the reflection-based one, without which this call
        // throws.
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    /// <summary>Reads one level from its text; a fault names what is wrong and where, without the file name.</summary>
    public static LevelFile? Parse(string json, out string? fault) => Read<LevelFile>(json, "a level", out fault);

    /// <summary>Reads one environment from its text, faults as for a level.</summary>
    public static EnvironmentFile? ParseEnvironment(string json, out string? fault) => Read<EnvironmentFile>(json, "an environment", out fault);

    /// <summary>
    /// The fault is null exactly when a value is returned. Exceptions other than JsonException go
    /// through to the caller.
    /// </summary>
    private static T? Read<T>(string json, string what, out string? fault) where T : class
    {
        try
        {
            var read = JsonSerializer.Deserialize<T>(json, Options);
            // A file holding just the word null deserializes to null without an exception, so it
            // needs a fault of its own.
            fault = read is null ? $"the file holds null instead of {what}" : null;
            return read;
        }
        catch (JsonException e)
        {
            fault = Describe(e);
            return null;
        }
    }

    private static string Describe(JsonException e)
    {
        string text = e.Message;
        int cut = text.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0) cut = text.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut >= 0) text = text[..cut];
        // The closing full stop must go before rewording, since Friendly matches type names such
        // as "System.Int32" exactly.
        text = Rephrase(text.TrimEnd('.', ' '));
        // LineNumber counts from zero, hence the added one. A path of "$" is only the root and is
        // left out.
        string where = e.LineNumber is long line ? $"line {line + 1}" : "";
        if (!string.IsNullOrEmpty(e.Path) && e.Path != "$") where = where.Length > 0 ? $"{where}, {e.Path}" : e.Path;
        return where.Length > 0 ? $"{where}: {text}" : text;
    }

    /// <summary>
    /// Recognises the serializer's messages by their English wording; one that matches nothing,
    /// such as a converter's own, passes through unchanged.
    /// </summary>
    private static string Rephrase(string text)
    {
        if (text.Contains("could not be mapped to any .NET member", StringComparison.Ordinal))
            return $"unknown field {Quoted(text)}";
        if (text.Contains("missing required properties", StringComparison.Ordinal))
        {
            // The marker is ten characters long, so the slice keeps just the names after it,
            // whether one or several.
            int at = text.IndexOf("including:", StringComparison.Ordinal);
            return "missing field " + (at >= 0 ? text[(at + 10)..].Trim() : text);
        }
        if (text.Contains("doesn't allow setting null", StringComparison.Ordinal) || text.Contains("does not allow", StringComparison.Ordinal) && text.Contains("null", StringComparison.Ordinal))
            return $"{Quoted(text)} may not be null";
        if (text.Contains("Duplicate property", StringComparison.OrdinalIgnoreCase) || text.Contains("duplicate", StringComparison.OrdinalIgnoreCase))
            return "a field is written twice";
        if (text.StartsWith("The JSON value could not be converted to ", StringComparison.Ordinal))
            return $"expected {Friendly(text["The JSON value could not be converted to ".Length..])}";
        return text;
    }

    /// <summary>
    /// Takes the first quoted part, quotes included, because these messages name the member before
    /// its type. Without a closed pair the whole text is returned.
    /// </summary>
    private static string Quoted(string text)
    {
        int a = text.IndexOf('\'');
        int b = a >= 0 ? text.IndexOf('\'', a + 1) : -1;
        return b > a ? text[a..(b + 1)] : text;
    }

    private static string Friendly(string type) => type switch
    {
        "System.Int32" => "a whole number",
        "System.Single" => "a number",
        "System.Boolean" => "true or false",
        "System.String" => "a string",
        _ when type.StartsWith("System.Collections.Generic.List", StringComparison.Ordinal) => "a list",
        _ when type.StartsWith("Vantage.Game.", StringComparison.Ordinal) => "an object",
        _ => type,
    };

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("expected a vector [x, y, z]");
            Span<float> v = stackalloc float[3];
            int n = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                // The token type is tested first because TryGetSingle throws on anything but a
                // number. Testing n before the store makes a fourth number a fault instead of an
                // overrun, and a value too large for a float is refused as infinite.
                if (reader.TokenType != JsonTokenType.Number || n == 3 || !reader.TryGetSingle(out float f) || !float.IsFinite(f))
                    throw new JsonException("expected a vector of three numbers [x, y, z]");
                v[n++] = f;
            }
            // Catches short arrays: [1, 2] leaves the loop with n at 2.
            if (n != 3) throw new JsonException("expected a vector of three numbers [x, y, z]");
            return new Vector3(v[0], v[1], v[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteNumberValue(value.Z);
            writer.WriteEndArray();
        }
    }

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.String)
            {
                string text = reader.GetString()!;
                if (text.StartsWith('#'))
                {
                    // A malformed colour falls through to the throw below, so every bad value gets
                    // the same message.
                    try { return Color.FromHex(text); }
                    catch (FormatException) { }
                }
            }
            throw new JsonException("expected a colour \"#rrggbb\" or \"#rrggbbaa\"");
        }

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
        {
            // Clamping keeps each channel within two hex digits: 0.5 becomes 127.5, rounds to 128
            // and is written as 80.
            static int B(float c) => (int)MathF.Round(Mathf.Clamp01(c) * 255f);
            // Alpha is written only below 1, so opaque colours stay at six digits.
            writer.WriteStringValue(value.A >= 1f
                ? $"#{B(value.R):x2}{B(value.G):x2}{B(value.B):x2}"
                : $"#{B(value.R):x2}{B(value.G):x2}{B(value.B):x2}{B(value.A):x2}");
        }
    }

    /// <summary>Enumerations by their exact name only; a number or an unknown name lists the names allowed.</summary>
    private sealed class StrictEnumConverter : JsonConverterFactory
    {
        public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

        /// <summary>
        /// Closes Named over the enum type at hand; CanConvert admits only enums, which satisfies
        /// its constraint.
        /// </summary>
        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(Named<>).MakeGenericType(typeToConvert))!;

        private sealed class Named<T> : JsonConverter<T> where T : struct, Enum
        {
            public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
            {
                if (reader.TokenType == JsonTokenType.String)
                {
                    string text = reader.GetString()!;
                    // Comparing whole names, case included, refuses text such as "0", which
                    // Enum.Parse would accept.
                    foreach (var value in Enum.GetValues<T>())
                        if (value.ToString() == text) return value;
                }
                throw new JsonException($"expected one of {string.Join(", ", Enum.GetNames<T>())}");
            }

            public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToString());
        }
    }
}
