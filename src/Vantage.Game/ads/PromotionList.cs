namespace Vantage.Game;

/// <summary>
/// A promotion list: comma-separated entries, empty ones dropped; entries 2k and 2k + 1 are the package id and
/// the name of game k + 1 (16 games). The last five entries are the interstitial and newest-game ids.
/// </summary>
public sealed class PromotionList
{
    /// <summary>Games a list names.</summary>
    public const int Games = 16;

    /// <summary>Interstitial slots, taken from the end of the list.</summary>
    public const int InterstitialSlots = 5;

    /// <summary>Longest name kept, so a hostile list cannot flood a label.</summary>
    public const int MaxNameLength = 40;

    /// <summary>Package ids by slot 1 to 16 (index 0 unused; "" when the list is short).</summary>
    public readonly string[] ids = new string[Games + 1];

    /// <summary>Names by slot 1 to 16.</summary>
    public readonly string[] names = new string[Games + 1];

    /// <summary>Interstitial package ids by slot 1 to 5: entry i places from the end.</summary>
    public readonly string[] interstitial_ids = new string[InterstitialSlots + 1];

    /// <summary>How many games have an id.</summary>
    public int count { get; private set; }

    /// <summary>Reads a list; a list of fewer than 32 entries fills what it has.</summary>
    public static PromotionList Parse(string text)
    {
        var list = new PromotionList();
        Array.Fill(list.ids, "");
        Array.Fill(list.names, "");
        Array.Fill(list.interstitial_ids, "");
        var entries = text.Split(',', StringSplitOptions.RemoveEmptyEntries);
        for (int k = 0; k < Games && 2 * k < entries.Length; k++)
        {
            list.ids[k + 1] = clean_package_id(entries[2 * k]);
            if (list.ids[k + 1].Length > 0) list.count++;
            if (2 * k + 1 < entries.Length) list.names[k + 1] = CleanName(entries[2 * k + 1]);
        }
        for (int i = 1; i <= InterstitialSlots && i <= entries.Length; i++) list.interstitial_ids[i] = clean_package_id(entries[^i]);
        return list;
    }

    /// <summary>
    /// Spaces and line breaks removed, then everything before the first and after the last lower-case letter or
    /// digit cut off: " com.maker.game.\n" is "com.maker.game". Anything but letters, digits, '.', '_' and '-'
    /// left inside makes the id unusable (""), so no id can carry a path or a query into a link.
    /// </summary>
    public static string clean_package_id(string entry)
    {
        Span<char> kept = stackalloc char[Math.Min(entry.Length, 256)];
        int n = 0;
        foreach (char c in entry)
        {
            if (c is ' ' or '\n' or '\r' or '\t') continue;
            if (n == kept.Length) return "";
            kept[n++] = c;
        }
        var id = kept[..n];
        int first = id.IndexOfAny(LowerOrDigit), last = id.LastIndexOfAny(LowerOrDigit);
        if (first < 0) return "";
        id = id[first..(last + 1)];
        foreach (char c in id)
            if (!(char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c is '.' or '_' or '-')) return "";
        return new string(id);
    }

    private static readonly System.Buffers.SearchValues<char> LowerOrDigit =
        System.Buffers.SearchValues.Create("abcdefghijklmnopqrstuvwxyz0123456789");

    private static string CleanName(string entry)
    {
        string name = entry.Trim();
        if (name.Length > MaxNameLength) name = name[..MaxNameLength];
        foreach (char c in name)
            if (char.IsControl(c)) return "";
        return name;
    }
}
