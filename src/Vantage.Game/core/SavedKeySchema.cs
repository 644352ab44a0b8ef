using System.Globalization;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The key table as the file store's check on load: a known key stored with another type is set aside, a
/// count below its range is raised to it, and a setting out of its range or not a number takes its first value.
/// Keys the table does not know are kept as they are, so a newer save loses nothing.
/// </summary>
public sealed class SavedKeySchema : IPreferenceSchema
{
    /// <summary>The one table there is.</summary>
    public static readonly SavedKeySchema Instance = new();

    private SavedKeySchema() { }

    /// <inheritdoc />
    public bool TryAccept(string key, PreferenceValue stored, out PreferenceValue kept, out string? note)
    {
        kept = stored;
        note = null;
        if (!SavedKeys.TryDescribe(key, out var described)) return true;
        if (stored.Kind != described.kind)
        {
            note = $"is stored as {Name(stored.Kind)} but holds {Name(described.kind)}";
            return false;
        }
        if (stored.Kind == PreferenceKind.Int)
        {
            long clamped = Math.Clamp(stored.Int, (long)Math.Max(described.min, int.MinValue), (long)Math.Min(described.max, int.MaxValue));
            if (clamped != stored.Int)
            {
                kept = PreferenceValue.Of((int)clamped);
                note = $"holds {stored.Int}, outside its range; {clamped} is used";
            }
        }
        else if (stored.Kind == PreferenceKind.Float && (!float.IsFinite(stored.Float) || stored.Float < described.min || stored.Float > described.max))
        {
            kept = PreferenceValue.Of(described.first);
            note = $"holds {stored.Float.ToString(CultureInfo.InvariantCulture)}, outside {Range(described)}; its default {described.first.ToString(CultureInfo.InvariantCulture)} is used";
        }
        return true;
    }

    private static string Range(SavedKey key) => float.IsFinite(key.min) || float.IsFinite(key.max)
        ? $"{key.min.ToString(CultureInfo.InvariantCulture)} to {key.max.ToString(CultureInfo.InvariantCulture)}"
        : "the finite numbers";

    private static string Name(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "an int",
        PreferenceKind.Float => "a float",
        _ => "a string",
    };
}
