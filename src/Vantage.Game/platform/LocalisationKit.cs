using System.Globalization;
using System.Runtime.CompilerServices;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The localisation kit: the term tables of every language file, read once per process, the current language
/// (per runtime, taken from the saved "lang_int", else "language_selected", else English), and the texts that
/// follow a switch at once. A term a language lacks shows in English; one English lacks shows as written.
/// </summary>
public static class LocalisationKit
{
    /// <summary>English: the reference every other language is checked against.</summary>
    public const int English = 1;

    /// <summary>Arabic's place; its texts read right to left.</summary>
    public const int Arabic = 5;

    /// <summary>Where the tables are read from; tests point it elsewhere.</summary>
    public static string directory = LanguageFolder.DefaultDirectory;

    private static readonly object Gate = new();
    private static readonly ConditionalWeakTable<Runtime, State> States = new();
    private static KitLanguage?[]? _byNumber;
    private static List<KitLanguage> _offered = new();
    private static Func<int, bool>? _drawable;

    private sealed class State
    {
        public KitLanguage? Current;
        public bool Chosen;
        public readonly List<ILanguageListener> Listeners = new();
    }

    /// <summary>The languages offered, by place.</summary>
    public static IReadOnlyList<KitLanguage> Languages
    {
        get
        {
            EnsureLoaded();
            return _offered;
        }
    }

    /// <summary>The language at a place, or null when none is offered there.</summary>
    public static KitLanguage? Language(int number)
    {
        var all = EnsureLoaded();
        return number >= 0 && number < all.Length ? all[number] : null;
    }

    /// <summary>
    /// Offer only languages whose letters the host's face can draw: a language with a letter it lacks is left
    /// out (and logged). Tables are read again on the next use.
    /// </summary>
    public static void UseFont(Func<int, bool>? drawable)
    {
        lock (Gate)
        {
            _drawable = drawable;
            _byNumber = null;
        }
    }

    /// <summary>The current language of this runtime, or null when no table could be read.</summary>
    public static KitLanguage? Current
    {
        get
        {
            var state = StateOf();
            if (!state.Chosen)
            {
                state.Chosen = true;
                state.Current = Language(Prefs.GetInt("lang_int")) ?? Language(Prefs.GetInt("language_selected")) ?? Language(English)
                    ?? (Languages.Count > 0 ? Languages[0] : null);
            }
            return state.Current;
        }
    }

    /// <summary>The current language's own name.</summary>
    public static string CurrentLanguageName => Current?.Name ?? "ENGLISH";

    /// <summary>The current language reads right to left.</summary>
    public static bool RightToLeft => Current?.RightToLeft == true;

    /// <summary>Makes a language current and shows every listening text in it; false when it is not offered.</summary>
    public static bool SetLanguage(int number)
    {
        if (Language(number) is not { } language) return false;
        var state = StateOf();
        state.Chosen = true;
        if (ReferenceEquals(state.Current, language)) return true;
        state.Current = language;
        for (int i = 0; i < state.Listeners.Count; i++) state.Listeners[i].language_switched();
        return true;
    }

    /// <summary>The term in the current language, else in English, else the term itself.</summary>
    public static string Translate(string term)
    {
        if (string.IsNullOrEmpty(term)) return "";
        if (Current is { } current && current.Terms.TryGetValue(term, out var text)) return text;
        if (Language(English) is { } english && english.Terms.TryGetValue(term, out var reference)) return reference;
        return term;
    }

    /// <summary>The translation with its "{0}"-style places filled; a translation with broken places falls back to English.</summary>
    public static string Format(string term, object?[]? arguments)
    {
        string text = Translate(term);
        if (arguments is not { Length: > 0 }) return text;
        if (TryFormat(text, arguments) is { } filled) return filled;
        string english = Language(English) is { } e && e.Terms.TryGetValue(term, out var r) ? r : term;
        return TryFormat(english, arguments) ?? english;
    }

    private static string? TryFormat(string text, object?[] arguments)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, arguments);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>Starts showing switches to a text.</summary>
    public static void Listen(ILanguageListener listener)
    {
        var listeners = StateOf().Listeners;
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    /// <summary>Stops showing switches to a text.</summary>
    public static void Forget(ILanguageListener listener) => StateOf().Listeners.Remove(listener);

    internal static void Reset()
    {
        lock (Gate)
        {
            directory = LanguageFolder.DefaultDirectory;
            _byNumber = null;
            _drawable = null;
        }
    }

    private static State StateOf() => States.GetValue(Runtime.Current, static _ => new State());

    private static KitLanguage?[] EnsureLoaded()
    {
        lock (Gate)
        {
            if (_byNumber is not null) return _byNumber;
            var folder = LanguageFolder.Load(directory);
            foreach (string fault in folder.Faults) Log.Error(fault);
            var all = new KitLanguage?[folder.Files.Count];
            var offered = new List<KitLanguage>();
            for (int place = 1; place < folder.Files.Count; place++)
            {
                if (folder.Files[place] is not { } path) continue;
                string name = Path.GetFileName(path);
                var file = LanguageFile.Read(path, out string fault);
                if (file is null) Log.Error($"{name}: {fault}");
                else if (file.Id != place) Log.Error($"{name}: ID {file.Id} differs from its place {place}");
                else if (MissingGlyph(file) is { } letter) Log.Warning($"{name}: the font has no U+{letter:X4}; {file.Name} is not offered");
                else
                {
                    var language = new KitLanguage(place, file.Name, file.Entries, ArabicShaping.NeedsShaping(file.Name));
                    all[place] = language;
                    offered.Add(language);
                }
            }
            _offered = offered;
            _byNumber = all;
            return all;
        }
    }

    // The first letter the face cannot draw, checked as drawn: Arabic in its shaped forms.
    private static int? MissingGlyph(LanguageFile file)
    {
        if (_drawable is not { } drawable) return null;
        if (FirstMissing(file.Name, drawable) is { } inName) return inName;
        foreach (string text in file.Entries.Values)
            if (FirstMissing(text, drawable) is { } missing) return missing;
        return null;
    }

    private static int? FirstMissing(string text, Func<int, bool> drawable)
    {
        string drawn = ArabicShaping.Shape(text);
        for (int i = 0; i < drawn.Length; i++)
        {
            char c = drawn[i];
            if (c < ' ' || char.IsSurrogate(c)) continue;
            if (!drawable(c)) return c;
        }
        return null;
    }
}
