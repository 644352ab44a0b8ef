/*
 * Checks that preferences survive on disk: typed values round trip, changes are written after a
 * short delay, and damage or an interrupted save does not lose the last good data. Most tests
 * write through one store and then call Open again on the same directory, so what they read back
 * has come from the file and not from memory. The shared log shows whether loading raised
 * warnings.
 */
using Vantage.Engine;

namespace Vantage.Engine.Tests.Preferences;

public sealed class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own directory. It is not created
    /// here: the store has to make it when it saves, and Dispose allows for it being absent.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vantage-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly EngineLog _log = new();

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private FilePreferenceStore Open() => new(_dir, _log);

    private string MainFile => Path.Combine(_dir, "prefs.json");

    [Fact]
    public void Values_round_trip_through_the_file_with_their_types()
    {
        var store = Open();
        store.SetInt("total_coins", 1200);
        store.SetFloat("sen_value", 2.35f);
        store.SetString("Sound", "yes");
        store.SetString("Text", "ليلى \"quoted\"");
        store.Save();

        var again = Open();
        Assert.Equal(1200, again.GetInt("total_coins"));
        Assert.Equal(2.35f, again.GetFloat("sen_value"));
        Assert.Equal("yes", again.GetString("Sound"));
        Assert.Equal("ليلى \"quoted\"", again.GetString("Text"));
        // Another type or an absent key reads as the fallback.
        Assert.Equal(0, again.GetInt("Sound"));
        Assert.Equal(7, again.GetInt("missing", 7));
        Assert.Equal("", again.GetString("missing"));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Writes_reach_the_disk_within_a_second_without_an_explicit_save()
    {
        var store = Open();
        store.Tick(10.0);
        store.SetInt("levels_unlocked", 3);
        // Tick takes absolute seconds. At 0.2 s after the change the write must still be held
        // back, and by 0.6 s it must be on disk.
        store.Tick(10.2);
        Assert.False(File.Exists(MainFile));
        store.Tick(10.6);
        Assert.Equal(3, Open().GetInt("levels_unlocked"));
    }

    /// <summary>
    /// In the third row the only entry is bad, which leaves nothing to keep, so the backup is used.
    /// Where a good entry remains beside the bad one, HostilePreferenceTests expects the file
    /// itself to be used.
    /// </summary>
    [Theory]
    [InlineData("{\"total_coins\": {\"type\": \"int\", \"val")]          // truncated
    [InlineData("\u0000\u0001garbage")]                                   // garbled
    [InlineData("{\"total_coins\": {\"type\": \"int\", \"value\": \"x\"}}")] // wrong value type
    [InlineData("[1, 2, 3]")]                                             // not an object
    public void A_damaged_file_is_kept_aside_and_recovered_from_the_backup(string damage)
    {
        var store = Open();
        store.SetInt("total_coins", 100);
        store.Save();
        store.SetInt("total_coins", 250);
        store.Save(); // the backup now holds 100, the main file 250
        File.WriteAllText(MainFile, damage);

        var recovered = Open();
        Assert.Equal(100, recovered.GetInt("total_coins"));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && (e.Text.Contains("recovered") || e.Text.Contains("prefs.json.bak")));
        // Opening only reads: the damaged file stays where it is until the game writes.
        Assert.Empty(Directory.GetFiles(_dir, "prefs.json.damaged-*"));
        Assert.Equal(damage, File.ReadAllText(MainFile));

        // No value has been set since opening, yet Save still writes: it moves the damaged file
        // aside and puts the recovered values in its place.
        recovered.Save();
        var aside = Directory.GetFiles(_dir, "prefs.json.damaged-*");
        Assert.Single(aside);
        Assert.Equal(damage, File.ReadAllText(aside[0]));
        Assert.Equal(100, Open().GetInt("total_coins"));
    }

    [Fact]
    public void Both_files_damaged_starts_empty_and_keeps_both_aside()
    {
        // The files are planted before any store has saved, so the test makes the directory
        // itself.
        Directory.CreateDirectory(_dir);
        File.WriteAllText(MainFile, "{oops");
        File.WriteAllText(MainFile + ".bak", "{also oops");
        var store = Open();
        Assert.Equal(0, store.Count);
        Assert.Empty(Directory.GetFiles(_dir, "*.damaged-*"));
        store.Save();
        Assert.Equal(2, Directory.GetFiles(_dir, "*.damaged-*").Length);
        Assert.True(_log.WarningCount >= 2);
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_old_file_intact()
    {
        var store = Open();
        store.SetInt("total_coins", 500);
        store.Save();
        // A crash mid-save leaves a half-written temporary beside the good file.
        File.WriteAllText(MainFile + ".tmp", "{\"total_coins\": {\"type\": \"int\", \"value\": 9");

        var after = Open();
        Assert.Equal(500, after.GetInt("total_coins"));
        Assert.Empty(_log.Entries);
        // The leftover temporary must not block the next save, which needs the same path.
        after.SetInt("total_coins", 600);
        after.Save();
        Assert.Equal(600, Open().GetInt("total_coins"));
    }

    [Fact]
    public void Keys_are_case_sensitive_and_listed_sorted()
    {
        var store = Open();
        store.SetInt("b", 1);
        store.SetInt("B", 2);
        store.SetInt("a", 3);
        // Ordinal order: B is 66, a is 97 and b is 98. A culture-aware sort would put B beside b.
        Assert.Equal(["B", "a", "b"], store.Entries.Select(e => e.Key));
        store.DeleteKey("B");
        Assert.False(store.HasKey("B"));
        Assert.True(store.HasKey("b"));
    }
}
