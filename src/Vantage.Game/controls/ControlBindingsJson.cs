using System.Text;
using System.Text.Json;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The bindings file's text: <c>{"version": 1, "keys": {"fire": ["Space", "None"], ...}}</c>, every action a
/// player may rebind with its two slots by key name. Read strictly: anything unexpected is a fault for the
/// whole file, so a half-understood file never leaves a player with keys he did not choose.
/// </summary>
public static class ControlBindingsJson
{
    /// <summary>Largest file read, in bytes (the game writes under 1 KB).</summary>
    public const int MaxBytes = 16 * 1024;

    private const int Version = 1;

    /// <summary>The table as the file holds it.</summary>
    public static string Write(ControlBindings bindings)
    {
        var text = new StringBuilder("{\n  \"version\": 1,\n  \"keys\": {\n");
        for (int a = 0; a < ControlBindings.Rebindable; a++)
        {
            text.Append("    \"").Append(ControlBindings.Actions[a].Id).Append("\": [\"")
                .Append(bindings.KeyAt(a, 0)).Append("\", \"").Append(bindings.KeyAt(a, 1)).Append("\"]")
                .Append(a + 1 < ControlBindings.Rebindable ? ",\n" : "\n");
        }
        return text.Append("  }\n}\n").ToString();
    }

    /// <summary>Reads a file's bytes; null with the fault when they are not a table this game wrote.</summary>
    public static ControlBindings? Read(ReadOnlySpan<byte> bytes, out string fault)
    {
        fault = "";
        if (bytes.Length > MaxBytes)
        {
            fault = $"{bytes.Length} bytes, more than the {MaxBytes} allowed";
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes.ToArray(), new JsonDocumentOptions { MaxDepth = 4 });
            return Read(document.RootElement, out fault);
        }
        catch (JsonException e)
        {
            fault = "not JSON (" + e.Message + ")";
            return null;
        }
    }

    private static ControlBindings? Read(JsonElement root, out string fault)
    {
        fault = "";
        if (root.ValueKind != JsonValueKind.Object) return Fail("not an object", out fault);
        var bindings = new ControlBindings();
        bool versionSeen = false, keysSeen = false;
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name == "version")
            {
                if (versionSeen || property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out int v) || v != Version)
                    return Fail("\"version\" must be 1, once", out fault);
                versionSeen = true;
            }
            else if (property.Name == "keys")
            {
                if (keysSeen || property.Value.ValueKind != JsonValueKind.Object) return Fail("\"keys\" must be one object", out fault);
                keysSeen = true;
                if (!ReadKeys(property.Value, bindings, out fault)) return null;
            }
            else return Fail($"unknown entry \"{property.Name}\"", out fault);
        }
        if (!versionSeen || !keysSeen) return Fail("\"version\" and \"keys\" are both needed", out fault);
        return bindings;
    }

    private static bool ReadKeys(JsonElement keys, ControlBindings bindings, out string fault)
    {
        fault = "";
        var seenActions = new HashSet<int>();
        var given = new Key[ControlBindings.Actions.Length * ControlBindings.Slots];
        foreach (var entry in keys.EnumerateObject())
        {
            int action = ControlBindings.IndexOf(entry.Name);
            if (action < 0 || action >= ControlBindings.Rebindable) return FailKeys($"\"{entry.Name}\" is not an action that can be rebound", out fault);
            if (!seenActions.Add(action)) return FailKeys($"\"{entry.Name}\" appears twice", out fault);
            if (entry.Value.ValueKind != JsonValueKind.Array || entry.Value.GetArrayLength() != ControlBindings.Slots)
                return FailKeys($"\"{entry.Name}\" must be a list of {ControlBindings.Slots} key names", out fault);
            int slot = 0;
            foreach (var name in entry.Value.EnumerateArray())
            {
                if (name.ValueKind != JsonValueKind.String || !KeyNames.TryParse(name.GetString()!, out var key))
                    return FailKeys($"\"{entry.Name}\" names a key that does not exist", out fault);
                if (key != Key.None && !ControlBindings.CanBind(key)) return FailKeys($"\"{entry.Name}\": {key} cannot be bound", out fault);
                given[action * ControlBindings.Slots + slot++] = key;
            }
        }
        // Actions the file does not name (added since it was written) keep their defaults, unless a key of the file took them.
        for (int a = 0; a < ControlBindings.Actions.Length; a++)
        {
            if (seenActions.Contains(a)) continue;
            for (int s = 0; s < ControlBindings.Slots; s++) given[a * ControlBindings.Slots + s] = bindings.KeyAt(a, s);
        }
        for (int i = 0; i < given.Length; i++)
        {
            if (given[i] == Key.None) continue;
            for (int j = i + 1; j < given.Length; j++)
                if (given[j] == given[i])
                    return FailKeys($"{given[i]} is bound to both \"{ControlBindings.Actions[i / ControlBindings.Slots].Id}\" and \"{ControlBindings.Actions[j / ControlBindings.Slots].Id}\"", out fault);
        }
        bindings.Load(given);
        return true;
    }

    private static ControlBindings? Fail(string why, out string fault)
    {
        fault = why;
        return null;
    }

    private static bool FailKeys(string why, out string fault)
    {
        fault = why;
        return false;
    }
}
