namespace Vantage.Desktop;

/// <summary>The face the host settled on: a file and its coverage, or none (Raylib's own font).</summary>
/// <param name="Path">The face file; null for Raylib's built-in font.</param>
/// <param name="Cmap">What the face covers; null with no file.</param>
/// <param name="Complete">True when it has Latin, Cyrillic and Arabic.</param>
internal sealed record FontChoice(string? Path, TrueTypeCmap? Cmap, bool Complete)
{
    /// <summary>Raylib's built-in font: ASCII only.</summary>
    public static readonly FontChoice BuiltIn = new(null, null, false);

    /// <summary>Goes down the candidate list: the first complete face, else the first readable one, else <see cref="BuiltIn"/>.</summary>
    public static FontChoice Pick(IReadOnlyList<string> candidates, IReadOnlyList<string> directories)
    {
        FontChoice? partial = null;
        foreach (string candidate in candidates)
        {
            string? path = Resolve(candidate, directories);
            if (path is null) continue;
            var cmap = TrueTypeCmap.TryLoad(path);
            if (cmap is null) continue;
            if (cmap.HasAll(FontCatalog.Required)) return new FontChoice(path, cmap, true);
            partial ??= new FontChoice(path, cmap, false);
        }
        return partial ?? BuiltIn;
    }

    private static readonly EnumerationOptions Search = new()
    {
        RecurseSubdirectories = true,
        IgnoreInaccessible = true,
        MatchCasing = MatchCasing.CaseInsensitive,
    };

    private static string? Resolve(string candidate, IReadOnlyList<string> directories)
    {
        if (System.IO.Path.IsPathRooted(candidate)) return File.Exists(candidate) ? candidate : null;
        foreach (string dir in directories)
        {
            if (!Directory.Exists(dir)) continue;
            foreach (string found in Directory.EnumerateFiles(dir, candidate, Search))
                return found;
        }
        return null;
    }
}
