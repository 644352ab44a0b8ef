namespace Vantage.Desktop;

/// <summary>
/// Which font faces the host tries, best first, and which code points it wants from them. A face is
/// "complete" when it has Latin, Greek, Cyrillic and Arabic letters; the first complete face wins, else the first
/// readable one, else Raylib's own font.
/// </summary>
internal static class FontCatalog
{
    /// <summary>Environment variable naming a face file to try before any other.</summary>
    public const string OverrideVariable = "VANTAGE_FONT";

    /// <summary>Blocks the game's text draws from: Latin, Latin-1, Latin Extended-A, Greek, Cyrillic, Arabic with its presentation forms, punctuation.</summary>
    public static readonly (int First, int Last)[] Blocks =
    [
        (0x0020, 0x007E),
        (0x00A0, 0x00FF),
        (0x0100, 0x017F),
        (0x0370, 0x03FF),
        (0x0400, 0x04FF),
        (0x0600, 0x06FF),
        (0x2010, 0x2027),
        (0x2030, 0x203A),
        (0x20AC, 0x20AC),
        (0xFB50, 0xFDFF),
        (0xFE70, 0xFEFF),
    ];

    /// <summary>Letters a face must have to count as complete: Latin, Greek, Cyrillic, Arabic and an Arabic presentation form.</summary>
    public static readonly int[] Required = ['A', 'z', 'é', 'Ω', 'λ', 'Ж', 'я', 0x0627, 0x0644, 0xFE8D, 0xFEDF];

    /// <summary>True when the UI font draws a code point: it is in <see cref="Blocks"/> and the face has it (Raylib's own font: ASCII).</summary>
    public static bool Draws(TrueTypeCmap? cmap, int codepoint)
    {
        if (cmap is null) return codepoint is >= 0x20 and <= 0x7E;
        foreach (var (first, last) in Blocks)
            if (codepoint >= first && codepoint <= last) return cmap.Has(codepoint);
        return false;
    }

    /// <summary>Face files by platform, best first; relative names are looked up in the font directories.</summary>
    public static IReadOnlyList<string> Candidates()
    {
        var list = new List<string>();
        string? forced = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(forced)) list.Add(forced);
        if (OperatingSystem.IsWindows())
        {
            string fonts = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
            foreach (var name in new[] { "segoeui.ttf", "arial.ttf", "tahoma.ttf", "micross.ttf" })
                list.Add(Path.Combine(fonts, name));
            return list;
        }
        if (OperatingSystem.IsMacOS())
        {
            list.Add("/System/Library/Fonts/Supplemental/Arial Unicode.ttf");
            list.Add("/Library/Fonts/Arial Unicode.ttf");
            list.Add("/System/Library/Fonts/Supplemental/Arial.ttf");
        }
        list.Add("DejaVuSans.ttf");
        list.Add("NotoSans-Regular.ttf");
        list.Add("FreeSans.ttf");
        list.Add("NotoSansArabic-Regular.ttf");
        list.Add("LiberationSans-Regular.ttf");
        return list;
    }

    /// <summary>Directories searched (recursively) for relative candidate names.</summary>
    public static IReadOnlyList<string> FontDirectories()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string? xdgData = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var dirs = new List<string>
        {
            "/usr/share/fonts",
            "/usr/local/share/fonts",
            Path.Combine(string.IsNullOrEmpty(xdgData) ? Path.Combine(home, ".local", "share") : xdgData, "fonts"),
            Path.Combine(home, ".fonts"),
        };
        if (OperatingSystem.IsMacOS()) dirs.Add("/Library/Fonts");
        return dirs;
    }

    /// <summary>Every code point of <see cref="Blocks"/> that the face has (all of them when no cmap is known).</summary>
    public static int[] Codepoints(TrueTypeCmap? cmap)
    {
        var list = new List<int>(2048);
        foreach (var (first, last) in Blocks)
            for (int c = first; c <= last; c++)
                if (cmap is null || cmap.Has(c)) list.Add(c);
        return list.ToArray();
    }
}
