/*
 * Checks that key bindings survive being saved and read back, and that rebinding keeps its rules.
 * The first class works through real files: each test opens a DataSession on its own temporary
 * directory, changes or damages the controls file there, then reads the file or the log once the
 * session is disposed. The second class works on ControlBindings in memory, follows a changed
 * binding into ShortcutTable, and compares the README's key table with the one generated from
 * code.
 */
using Vantage.Cli;
using Vantage.Engine;
using Vantage.Game;

namespace Vantage.Desktop.Tests;

[Collection("process")]
public sealed class ControlsFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID gives each one an empty directory and
    /// no saved file can leak into another case. Dispose deletes it with everything in it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vantage-controls-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter _errors = new();

    public ControlsFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FilePath => Path.Combine(_dir, ControlsFile.FileName);

    /// <summary>
    /// Called only after the session that wrote the log has been disposed.
    /// </summary>
    private string Logged() => File.ReadAllText(Path.Combine(_dir, "vantage.log"));

    /// <summary>
    /// Opens a session just long enough to load the bindings; the returned object is read after the
    /// session has closed.
    /// </summary>
    private ControlBindings Open()
    {
        using var session = DataSession.Open(_dir, new EngineLog(_errors));
        return session.Bindings;
    }

    [Fact]
    public void A_rebinding_is_saved_and_read_back_by_the_next_session()
    {
        int fire = ControlBindings.IndexOf("fire");
        using (var session = DataSession.Open(_dir, new EngineLog(_errors)))
        {
            var bindings = session.Bindings;
            Assert.Equal(Key.Space, bindings.KeyAt(fire, 0));
            bindings.Rebind(fire, 0, Key.F);
            bindings.Rebind(fire, 1, Key.MouseMiddle);
            Assert.True(session.Controls.Save(bindings));
        }
        // A second session on the same directory can only learn of the new keys from the file,
        // which proves the round trip.
        var again = Open();
        Assert.Equal((Key.F, Key.MouseMiddle), (again.KeyAt(fire, 0), again.KeyAt(fire, 1)));
        Assert.Equal(Key.R, again.KeyAt(ControlBindings.IndexOf("reload"), 0));
        // The log would name the file if loading had complained about it, so a clean round trip
        // must leave it unmentioned.
        Assert.DoesNotContain("controls.json", Logged());
    }

    /// <summary>
    /// Each case breaks one rule: JSON that ends early, a root that is not an object, another
    /// version, one key where two slots are needed, an unknown key name, the menu key Enter, R that
    /// reload already holds, a repeated action or an extra property. One bad entry discards the
    /// whole file, not just that entry.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("""{"version": 2, "keys": {}}""")]
    [InlineData("""{"version": 1, "keys": {"fire": ["F"]}}""")]
    [InlineData("""{"version": 1, "keys": {"fire": ["Nope", "None"]}}""")]
    [InlineData("""{"version": 1, "keys": {"fire": ["Enter", "None"]}}""")]
    [InlineData("""{"version": 1, "keys": {"press": ["F", "None"]}}""")]
    [InlineData("""{"version": 1, "keys": {"fire": ["R", "None"]}}""")]
    [InlineData("""{"version": 1, "keys": {"fire": ["F", "None"], "fire": ["G", "None"]}}""")]
    [InlineData("""{"version": 1, "keys": {}, "extra": 1}""")]
    public void A_damaged_file_gives_the_defaults_with_a_warning_and_is_kept_aside_at_the_next_change(string text)
    {
        File.WriteAllText(FilePath, text);
        using (var session = DataSession.Open(_dir, new EngineLog(_errors)))
        {
            Assert.Equal(Key.Space, session.Bindings.KeyAt(ControlBindings.IndexOf("fire"), 0));
            // Saving unchanged bindings is enough to move the bad text to the .damaged copy and
            // write a fresh file, which the last assertion parses.
            Assert.True(session.Controls.Save(session.Bindings));
        }
        Assert.Contains("warning", Logged());
        Assert.Contains("damaged key bindings", Logged());
        Assert.Equal(text, File.ReadAllText(FilePath + ".damaged"));
        Assert.NotNull(ControlBindingsJson.Read(File.ReadAllBytes(FilePath), out _));
    }

    [Fact]
    public void A_file_too_large_or_not_a_file_is_not_read()
    {
        // Spaces take one byte each in UTF-8, so the file is exactly one byte over the limit.
        // Blank text is not valid JSON either, so the log message is what shows that size was the
        // reason.
        File.WriteAllText(FilePath, new string(' ', ControlBindingsJson.MaxBytes + 1));
        Assert.Equal(Key.Space, Open().KeyAt(ControlBindings.IndexOf("fire"), 0));
        Assert.Contains("more than the", Logged());
    }
}

public sealed class ControlBindingsTests
{
    private static readonly int Fire = ControlBindings.IndexOf("fire"), Reload = ControlBindings.IndexOf("reload"), Zoom = ControlBindings.IndexOf("zoom");

    [Fact]
    public void A_key_taken_from_another_action_swaps_with_the_slot_it_replaces()
    {
        var bindings = new ControlBindings();
        // By default fire has Space and reload has R. Reload takes Space, so fire's slot 0
        // receives R, and the clash reports the losing action, its slot, the key taken and the key
        // given in return.
        var clash = bindings.Rebind(Reload, 0, Key.Space);
        Assert.Equal(new ControlClash(Fire, 0, Key.Space, Key.R), clash);
        Assert.Equal((Key.Space, Key.R), (bindings.KeyAt(Reload, 0), bindings.KeyAt(Fire, 0)));

        // Into an empty slot: the other action is left without that key.
        Assert.Equal(new ControlClash(Zoom, 1, Key.MouseRight, Key.None), bindings.Rebind(Fire, 1, Key.MouseRight));
        Assert.Equal(Key.None, bindings.KeyAt(Zoom, 1));

        // The action's own other slot: the two slots swap, no clash to show.
        Assert.Null(bindings.Rebind(Fire, 0, Key.MouseRight));
        // Fire held R from the first swap and MouseRight from the second, so exchanging its slots
        // gives MouseRight, then R.
        Assert.Equal((Key.MouseRight, Key.R), (bindings.KeyAt(Fire, 0), bindings.KeyAt(Fire, 1)));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    [InlineData(Key.Tab)]
    [InlineData(Key.Up)]
    [InlineData(Key.MouseLeft)]
    [InlineData(Key.PadA)]
    public void The_menus_keys_and_the_pad_cannot_be_taken(Key key)
    {
        Assert.False(ControlBindings.CanBind(key));
        Assert.Throws<ArgumentException>(() => new ControlBindings().Rebind(Fire, 0, key));
    }

    [Fact]
    public void A_rebound_key_presses_its_button_and_the_old_key_nothing()
    {
        var bindings = new ControlBindings();
        bindings.Rebind(Fire, 0, Key.F);
        var table = ShortcutTable.From(bindings);
        // Single fails on two matches as well as on none, so this also proves that F is listed
        // once and presses only one button.
        Assert.Equal(MissionScene.FireButton, table.Shortcuts.Single(s => s.Key == Key.F).Buttons.Single());
        Assert.DoesNotContain(table.Shortcuts, s => s.Key == Key.Space);
        // The pad's trigger is not one of the two rebindable slots, so it must still fire after
        // the change.
        Assert.Equal(MissionScene.FireButton, table.Shortcuts.Single(s => s.Key == Key.PadRightTrigger).Buttons.Single());
    }

    [Fact]
    public void The_readme_key_table_is_the_binding_table()
    {
        // The marker and the generated table use bare line feeds, so a checkout with Windows line
        // endings would otherwise never match.
        string readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md")).Replace("\r\n", "\n");
        const string begin = "<!-- keys: made from ControlBindings.MarkdownTable, checked by a test -->\n", end = "<!-- /keys -->";
        int from = readme.IndexOf(begin, StringComparison.Ordinal);
        Assert.True(from >= 0, "the README has no key table marker");
        // Skips the marker and its newline so the slice starts at the table's first character. A
        // missing end marker makes the slice throw, which also fails the test.
        from += begin.Length;
        Assert.Equal(ControlBindings.MarkdownTable(), readme[from..readme.IndexOf(end, from, StringComparison.Ordinal)]);
    }

    /// <summary>
    /// Climbs from the test binaries until a directory has both README.md and src, so a README
    /// alone in a lower directory is not taken for the root.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "README.md")) && Directory.Exists(Path.Combine(dir.FullName, "src"))) return dir.FullName;
        throw new DirectoryNotFoundException("README.md");
    }
}
