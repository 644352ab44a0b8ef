using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The game's own dictionary, kept across scenes: the one language file the saved "language_selected" points at
/// (its place in <see cref="languageFiles"/>), looked up by <see cref="GetText"/>. Arabic (place 5) comes back
/// shaped and in the order it is drawn. A file that cannot be used is logged as "FILE: fault" and the game goes
/// on in English, the language of the keys.
/// </summary>
public sealed class Language_Changer_Manager : Behaviour
{
    /// <summary>What a development build shows for a key it cannot find.</summary>
    public const string Undefined = "Undefined";

    /// <summary>The shared manager.</summary>
    public static Language_Changer_Manager? instance;

    /// <summary>A manager already exists.</summary>
    public static bool objCreated;

    /// <summary>One file per language, by place (place 0 holds none).</summary>
    public List<string?> languageFiles = new();

    public int Current_Language_Number;

    /// <summary>Language number to name, of the file loaded (at most one entry).</summary>
    public readonly Dictionary<int, string> lang_dictionary = new();

    /// <summary>Key to translation, of the file loaded.</summary>
    public readonly Dictionary<string, string> key_text_dictionary = new(StringComparer.Ordinal);

    /// <summary>Puts a manager in the scene being built: the first one made lives on, later ones remove themselves.</summary>
    public static void Place() => new GameObject(main_menu_1.LanguageManagerName).AddComponent<Language_Changer_Manager>();

    internal static void ResetStatics()
    {
        instance = null;
        objCreated = false;
    }

    protected override void Awake()
    {
        if (objCreated)
        {
            Destroy(GameObject);
            return;
        }
        Runtime.DontDestroyOnLoad(GameObject);
        instance = this;
        objCreated = true;
        if (languageFiles.Count == 0) languageFiles.AddRange(LanguageFolder.Load(LocalisationKit.directory).Files);
        load();
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        objCreated = false;
    }

    /// <summary>Reloads the dictionary for the saved "language_selected" (the menu stored a new one).</summary>
    public void language_has_been_changed() => load();

    private void load()
    {
        Current_Language_Number = Prefs.GetInt("language_selected");
        lang_dictionary.Clear();
        key_text_dictionary.Clear();
        int place = Current_Language_Number;
        if (place < 0 || place >= languageFiles.Count || languageFiles[place] is not { } path) return;
        string name = Path.GetFileName(path);
        var file = LanguageFile.Read(path, out string fault);
        if (file is null)
        {
            Log.Error($"{name}: {fault}");
            return;
        }
        // A file that names another place loads, but no lookup finds its language.
        if (file.Id != place) Log.Error($"{name}: ID {file.Id} differs from its place {place}");
        lang_dictionary[file.Id] = file.Name;
        foreach (var (key, text) in file.Entries) key_text_dictionary[key] = text;
    }

    /// <summary>The translation of <paramref name="key"/>; the key itself (a development build: "Undefined") when there is none.</summary>
    public string GetText(string key)
    {
        Current_Language_Number = Prefs.GetInt("language_selected");
        if (lang_dictionary.ContainsKey(Current_Language_Number) && key_text_dictionary.TryGetValue(key, out var text))
            return Current_Language_Number == LocalisationKit.Arabic ? ArabicShaping.Visual(text) : text;
        return AppPlatform.development_build ? Undefined : key;
    }

    /// <summary>The loaded language reads right to left.</summary>
    public bool right_to_left => Current_Language_Number == LocalisationKit.Arabic && lang_dictionary.ContainsKey(Current_Language_Number);
}
