/*
 * Writes a prefs.json by hand, opens it with FilePreferenceStore and the SavedKeySchema, and
 * checks what survives. Load adds one good entry to the file, and several tests read it back to
 * show that a bad neighbour costs nothing else. Wrong types, out-of-range values and unknown keys
 * are treated differently, and the log shows which of them raise a warning.
 */
using Vantage.Engine;

namespace Vantage.Game.Tests.Core;

/// <summary>The saved game checked against the key table on load: what the player keeps of each bad entry.</summary>
public sealed class SavedKeySchemaTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vantage-schema-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Prints nowhere, but keeps its entries for the tests to inspect.
    /// </summary>
    private readonly EngineLog _log = new(TextWriter.Null);

    public SavedKeySchemaTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// The entries are pasted in as raw JSON members without outer braces. The backup does not get
    /// levels_unlocked, so a 4 read back can only come from the main file. Both files must exist
    /// before the store is created.
    /// </summary>
    private FilePreferenceStore Load(string entries, string? backup = null)
    {
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), "{\"levels_unlocked\": {\"type\": \"int\", \"value\": 4}, " + entries + "}");
        if (backup is not null) File.WriteAllText(Path.Combine(_dir, "prefs.json.bak"), "{" + backup + "}");
        return new FilePreferenceStore(_dir, _log, SavedKeySchema.Instance);
    }

    [Fact]
    public void Coins_stored_as_a_string_cost_only_the_coins_and_are_named()
    {
        var store = Load("\"total_coins\": {\"type\": \"string\", \"value\": \"5000\"}");
        Assert.Equal(4, store.GetInt("levels_unlocked"));
        Assert.False(store.HasKey("total_coins"));
        // The warning must name the key, so a player's report shows what was lost.
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("'total_coins'"));
        // The wrong entry is not overwritten in place: the first save keeps the file aside.
        store.SetInt("total_coins", 10);
        store.Save();
        Assert.Contains("\"5000\"", File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, "prefs.json.damaged-*"))));
    }

    [Fact]
    public void A_wrong_typed_entry_falls_back_to_the_backup_value()
    {
        // The stored 5000.0 is a whole number, yet it is not converted to an int: the backup's
        // 4990 wins because its type is right.
        var store = Load("\"total_coins\": {\"type\": \"float\", \"value\": 5000.0}", backup: "\"total_coins\": {\"type\": \"int\", \"value\": 4990}");
        Assert.Equal(4990, store.GetInt("total_coins"));
        Assert.Equal(4, store.GetInt("levels_unlocked"));
    }

    [Theory]
    [InlineData("total_coins", "int", "-50", 0)]                 // a count below zero is raised to zero
    [InlineData("sen_value", "float", "\"NaN\"", 0.5f)]          // not a number: the default
    [InlineData("sen_value", "float", "\"Infinity\"", 0.5f)]
    [InlineData("sen_value", "float", "7.5", 0.5f)]              // outside 0.1..2
    [InlineData("music_value", "float", "-1", 0.5f)]
    [InlineData("sen_value", "float", "1.5", 1.5f)]              // in range: kept as stored
    public void Values_out_of_range_are_brought_back(string key, string type, string value, float expected)
    {
        // The value is inserted as raw JSON. NaN and Infinity carry their own quotes because JSON
        // has no number literal for them.
        var store = Load($"\"{key}\": {{\"type\": \"{type}\", \"value\": {value}}}");
        float read = type == "int" ? store.GetInt(key) : store.GetFloat(key);
        Assert.Equal(expected, read);
        Assert.Equal(4, store.GetInt("levels_unlocked"));
    }

    [Fact]
    public void Keys_the_table_does_not_know_are_kept_whatever_they_hold()
    {
        var store = Load("\"from_a_newer_version\": {\"type\": \"string\", \"value\": \"x\"}");
        Assert.Equal("x", store.GetString("from_a_newer_version"));
        // An unknown key is no fault, so it must not be logged as one either.
        Assert.Equal(0, _log.WarningCount);
    }
}
