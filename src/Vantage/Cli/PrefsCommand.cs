/*
 * Shows the saved game without changing it. The action opens the store read-only, sends whatever
 * the log collected to standard error, then prints either plain JSON or, with --keys, a table.
 * PrintTable builds the table from two sources, the known keys in SavedKeys and the names really
 * stored, with Print and Value formatting each row.
 */
using System.CommandLine;
using Vantage.Engine;
using Vantage.Game;

namespace Vantage.Cli;

/// <summary><c>vantage prefs</c>: prints the saved game as JSON, sorted by key; with <c>--keys</c>, against the key table.</summary>
internal static class PrefsCommand
{
    private static readonly Option<bool> Keys = new("--keys")
    {
        Description = "List every key of the saved game with its type and stored value, and the star total",
    };

    public static Command Build()
    {
        var command = new Command("prefs", "Print the saved game as JSON, sorted by key");
        command.Options.Add(Keys);
        command.SetAction(result =>
        {
            // Made without a writer; the action prints the collected entries itself.
            var log = new EngineLog();
            FilePreferenceStore store;
            try
            {
                // Only reads: a damaged file is reported, and kept aside when the game next writes.
                store = new FilePreferenceStore(DataDirectory.Resolve(result.GetValue(CommandLine.DataDir)), log, SavedKeySchema.Instance, readOnly: true);
            }
            catch (DataDirectoryException e)
            {
                Console.Error.WriteLine("vantage: " + e.Message);
                return 1;
            }
            // Goes to standard error so that standard output holds only the JSON or the table and
            // can be piped.
            foreach (var entry in log.Entries) Console.Error.WriteLine(entry);
            if (result.GetValue(Keys)) PrintTable(store);
            else Console.WriteLine(PreferenceJson.Write(store.Entries));
            return 0;
        });
        return command;
    }

    /// <summary>
    /// The first pass lists the known keys, stored or not. The second goes through the stored names
    /// and skips those already listed, so it adds only family members and names the table does not
    /// know.
    /// </summary>
    private static void PrintTable(PreferenceStore store)
    {
        foreach (var key in SavedKeys.All) Print(store, key);
        foreach (var (name, _) in store.Entries)
        {
            // Family members and strays, in stored order.
            if (!SavedKeys.TryDescribe(name, out var described)) Console.WriteLine($"{name,-38} {"?",-6} {"unknown",-10} {Value(store, name)}");
            else if (!IsSingle(name)) Print(store, described);
        }
        Console.WriteLine($"{"(stars total)",-38} {"int",-6} {"progress",-10} {StarTotal.Of(store)}");
    }

    /// <summary>
    /// Tells a key listed by its own name from one that TryDescribe recognises only as a family
    /// member.
    /// </summary>
    private static bool IsSingle(string name)
    {
        foreach (var key in SavedKeys.All)
            if (key.name == name) return true;
        return false;
    }

    private static void Print(PreferenceStore store, SavedKey key)
    {
        string kind = key.kind switch { PreferenceKind.Int => "int", PreferenceKind.Float => "float", _ => "string" };
        string value = Value(store, key.name);
        // The type column shows the expected type and the value column the stored one: an int key
        // holding the string 5 prints as int, then "5" and this note. An absent key gets no note.
        if (store.TryGet(key.name, out var stored) && stored.Kind != key.kind) value += "  (stored with the wrong type)";
        Console.WriteLine($"{key.name,-38} {kind,-6} {key.area,-10} {value}");
    }

    /// <summary>
    /// Stored strings are quoted, so a string whose text is absent still differs from a missing
    /// key.
    /// </summary>
    private static string Value(PreferenceStore store, string name) =>
        store.TryGet(name, out var v) ? (v.Kind == PreferenceKind.String ? "\"" + v.String + "\"" : v.ToString()) : "absent";
}
