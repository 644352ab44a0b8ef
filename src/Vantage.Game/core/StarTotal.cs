using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The stars counter's total: the digits at positions 1 to 30 of each of the three star strings. Position 0 and
/// positions 31 on are never counted. A string too short to reach position 30 counts the positions it has, and
/// a character that is not a digit counts 0, so a damaged save shows fewer stars instead of failing.
/// </summary>
public static class StarTotal
{
    /// <summary>First counted position.</summary>
    public const int First = 1;

    /// <summary>Last counted position.</summary>
    public const int Last = 30;

    /// <summary>The total of the three stored strings.</summary>
    public static int Of(PreferenceStore store) =>
        Of(store.GetString(SavedKeys.stars_value1)) + Of(store.GetString(SavedKeys.stars_value2)) +
        Of(store.GetString(SavedKeys.stars_value3));

    /// <summary>The total of one string.</summary>
    public static int Of(string stars)
    {
        int total = 0;
        int last = Math.Min(Last, stars.Length - 1);
        for (int i = First; i <= last; i++)
            if (char.IsAsciiDigit(stars[i])) total += stars[i] - '0';
        return total;
    }
}
