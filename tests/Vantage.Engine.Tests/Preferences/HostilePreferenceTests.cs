/*
 * Checks how the file store copes with bad entries, oversized data, odd things at its paths and
 * saves that fail, and that one holder at a time can lock a data directory. Tests plant the
 * trouble in a temporary directory, open a store on it, and then look at three things: the values
 * that survived, the log, and what is left on disk. The last test needs no files and covers
 * integer sums in the in-memory store.
 */
using System.Diagnostics;
using Vantage.Engine;

namespace Vantage.Engine.Tests.Preferences;

/// <summary>What the player keeps when the saved game's files are damaged, hostile or cannot be written.</summary>
public sealed class HostilePreferenceTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vantage-hostile-" + Guid.NewGuid().ToString("N"));
    private readonly EngineLog _log = new(TextWriter.Null);

    /// <summary>
    /// Tests plant files before a store opens, so the directory must exist already.
    /// </summary>
    public HostilePreferenceTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private string MainFile => Path.Combine(_dir, "prefs.json");

    /// <summary>
    /// A bare member without braces, so that rows can join it with others. It has to be a constant
    /// because attribute arguments must be.
    /// </summary>
    private const string Coins = "\"total_coins\": {\"type\": \"int\", \"value\": 5000}";

    /// <summary>
    /// 99999999999 is valid JSON but above int.MaxValue, 2147483647, so it fails on range and not
    /// on syntax. In the last row 1 comes before 5000, and 5000 wins.
    /// </summary>
    [Theory]
    // One entry that does not parse costs only that entry.
    [InlineData("{" + Coins + ", \"tut\": {\"type\": \"int\", \"value\": \"x\"}}", "tut")]
    [InlineData("{" + Coins + ", \"tut\": {\"type\": \"int\", \"value\": 99999999999}}", "tut")]
    [InlineData("{" + Coins + ", \"tut\": 3}", "tut")]
    [InlineData("{" + Coins + ", \"tut\": {\"type\": \"bool\", \"value\": true}}", "tut")]
    // A duplicate key is a warning; the last one stands.
    [InlineData("{\"total_coins\": {\"type\": \"int\", \"value\": 1}, " + Coins + "}", "written twice")]
    public void A_bad_entry_costs_only_itself(string text, string warned)
    {
        File.WriteAllText(MainFile, text);
        var store = new FilePreferenceStore(_dir, _log);
        Assert.Equal(5000, store.GetInt("total_coins"));
        Assert.False(store.HasKey("tut"));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains(warned));
        // Loading must not rewrite the file, even when it has dropped an entry.
        Assert.Equal(text, File.ReadAllText(MainFile));
    }

    [Fact]
    public void A_string_over_the_cap_is_set_aside_on_load_and_refused_on_write()
    {
        string huge = new('x', PreferenceStore.MaxStringLength + 1);
        File.WriteAllText(MainFile, "{" + Coins + ", \"which_country\": {\"type\": \"string\", \"value\": \"" + huge + "\"}}");
        var store = new FilePreferenceStore(_dir, _log);
        Assert.Equal(5000, store.GetInt("total_coins"));
        Assert.False(store.HasKey("which_country"));

        store.SetString("Sound", "yes");
        // A refused write leaves the earlier value standing and does not count as a save fault.
        store.SetString("Sound", huge);
        Assert.Equal("yes", store.GetString("Sound"));
        store.Save();
        Assert.Null(store.SaveFault);
        Assert.Equal("yes", new FilePreferenceStore(_dir, _log).GetString("Sound"));
    }

    [Fact]
    public void A_file_over_the_cap_is_not_read_whole_and_the_backup_is_used()
    {
        File.WriteAllText(MainFile + ".bak", "{" + Coins + "}");
        // Sparse: 200 MB of nothing, without writing 200 MB.
        using (var stream = new FileStream(MainFile, FileMode.Create)) stream.SetLength(200L * 1024 * 1024);
        var store = new FilePreferenceStore(_dir, _log);
        Assert.Equal(5000, store.GetInt("total_coins"));
        Assert.Contains(_log.Entries, e => e.Text.Contains("more than the"));
    }

    [Fact]
    public void A_fifo_at_the_file_does_not_hang_the_load()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        // Opening a fifo for reading blocks until a writer appears, and none does here, so a store
        // that simply opened the path would hang the test. Waiting for mkfifo makes sure the fifo
        // exists before the load.
        using (var mkfifo = Process.Start("mkfifo", MainFile)) mkfifo.WaitForExit();
        File.WriteAllText(MainFile + ".bak", "{" + Coins + "}");
        var store = new FilePreferenceStore(_dir, _log);
        Assert.Equal(5000, store.GetInt("total_coins"));
    }

    [Fact]
    public void A_directory_at_the_file_makes_the_data_directory_unusable_and_moves_nothing()
    {
        Directory.CreateDirectory(MainFile);
        // Unlike a damaged file, this is not recovered from: the constructor throws, and the
        // message names the path that is in the way.
        var e = Assert.Throws<DataDirectoryException>(() => new FilePreferenceStore(_dir, _log));
        Assert.Contains(MainFile, e.Message);
        Assert.True(Directory.Exists(MainFile));
    }

    [Fact]
    public void A_data_directory_that_is_a_file_is_named_in_one_line()
    {
        string file = Path.Combine(_dir, "not-a-dir");
        File.WriteAllText(file, "x");
        var e = Assert.Throws<DataDirectoryException>(() => new FilePreferenceStore(file, _log));
        Assert.Equal($"{file}: the data directory is a file, not a directory", e.Message);
    }

    [Fact]
    public void Inspection_reads_without_creating_or_moving_anything()
    {
        File.WriteAllText(MainFile, "{oops");
        string missing = Path.Combine(_dir, "never-made");
        var store = new FilePreferenceStore(missing, _log, readOnly: true);
        Assert.Equal(0, store.Count);
        Assert.False(Directory.Exists(missing));
        var damaged = new FilePreferenceStore(_dir, _log, readOnly: true);
        // A read-only store lets SetInt and Save run without throwing, but no backup, temporary or
        // set-aside copy may appear beside the file.
        damaged.SetInt("x", 1);
        damaged.Save();
        Assert.Equal(["prefs.json"], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_link_at_the_temporary_path_is_never_written_through()
    {
        string outside = Path.Combine(_dir, "outside.txt");
        File.WriteAllText(outside, "keep me");
        // Writing through the link would overwrite outside.txt. The save has to fail instead,
        // leaving the link in place and the change pending, whereas a plain leftover temporary is
        // simply replaced.
        File.CreateSymbolicLink(MainFile + ".tmp", outside);
        var store = new FilePreferenceStore(_dir, _log);
        store.SetInt("total_coins", 10);
        store.Save();
        Assert.Equal("keep me", File.ReadAllText(outside));
        Assert.NotNull(new FileInfo(MainFile + ".tmp").LinkTarget);
        Assert.NotNull(store.SaveFault);
        Assert.True(store.HasUnsavedChanges);
    }

    [Fact]
    public void A_failing_save_is_logged_once_and_retried_every_few_seconds_until_it_works()
    {
        // A directory in the temporary's place makes every save fail, like a full disk.
        Directory.CreateDirectory(MainFile + ".tmp");
        var store = new FilePreferenceStore(_dir, _log);
        store.SetInt("total_coins", 42);
        // Feeds 720 ticks at 60 a second, up to about 11.98 s. However many tries fail in that
        // span, a single error may be logged.
        for (int frame = 0; frame < 60 * 12; frame++) store.Tick(frame / 60.0);
        Assert.Equal(1, _log.ErrorCount);
        Assert.NotNull(store.SaveFault);
        Assert.True(store.HasUnsavedChanges);

        Directory.Delete(MainFile + ".tmp");
        // The last failed try was no later than 11.98 s, so by now at least RetryDelay has passed
        // and a retry is due.
        store.Tick(12 + FilePreferenceStore.RetryDelay);
        Assert.Null(store.SaveFault);
        Assert.Equal(42, new FilePreferenceStore(_dir, _log).GetInt("total_coins"));
        Assert.Contains(_log.Entries, e => e.Text.Contains("saved again"));
    }

    [Fact]
    public void One_copy_holds_a_data_directory_and_a_stale_lock_is_taken_over()
    {
        // A killed copy leaves the file but not the lock.
        File.WriteAllText(Path.Combine(_dir, DataDirectoryLock.FileName), "99999\n");
        using (DataDirectoryLock.Acquire(_dir))
        {
            // The lock also keeps out a second Acquire from the same process, which lets one test
            // play both copies.
            var second = Assert.Throws<DataDirectoryException>(() => DataDirectoryLock.Acquire(_dir));
            Assert.True(second.InUse);
            Assert.Contains("already running", second.Message);
            // Another directory is another game.
            string other = Path.Combine(_dir, "other");
            Directory.CreateDirectory(other);
            using (DataDirectoryLock.Acquire(other)) { }
        }
        // Succeeds only if disposing the first lock released it.
        using (DataDirectoryLock.Acquire(_dir)) { }
    }

    [Fact]
    public void Sums_saturate_instead_of_wrapping()
    {
        var store = new PreferenceStore();
        store.SetInt("total_coins", int.MaxValue - 5);
        // The plain sum is int.MaxValue + 95, which would wrap to -2147483554; the store stops at
        // the limit. Downwards, int.MinValue - 99 would wrap to 2147483549.
        Assert.Equal(int.MaxValue, store.AddInt("total_coins", 100));
        store.SetInt("total_coins", int.MinValue + 1);
        Assert.Equal(int.MinValue, store.AddInt("total_coins", -100));
    }
}
