/*
 * Exercises the table that turns held keys into button events. ShortcutTableTests feeds it a
 * sequence of frames through Step, which keeps the current and previous key sets, and checks when
 * hold and click shortcuts report. RifleShortcutTests reads the default table and checks which
 * button and mode a rifle key has.
 */
using Vantage.Engine;

namespace Vantage.Desktop.Tests;

public class ShortcutTableTests
{
    /// <summary>
    /// These sets carry the key state from one Step to the next. xUnit creates a new instance for
    /// each test case, so a case starts with no key held.
    /// </summary>
    private readonly HashSet<Key> _held = new(), _previous = new();
    private readonly List<ShortcutEvent> _events = new();

    /// <summary>
    /// Plays one frame with exactly the given keys held. The old set must be copied to _previous
    /// before _held is refilled, or the table would see no change. Only the first button of a
    /// shortcut is returned, and ToList copies the results before the next call clears _events.
    /// </summary>
    private List<(string, ShortcutAction)> Step(ShortcutTable table, params Key[] held)
    {
        _previous.Clear();
        _previous.UnionWith(_held);
        _held.Clear();
        _held.UnionWith(held);
        _events.Clear();
        table.Evaluate(_held, _previous, _events);
        return _events.Select(e => (e.Shortcut.Buttons[0], e.Action)).ToList();
    }

    [Fact]
    public void A_held_button_stays_down_until_the_last_of_its_keys_lifts()
    {
        // Both keys drive the same button, so passing from one to the other through a frame with
        // both held must give no event.
        var table = new ShortcutTable().Add(Key.Space, ShortcutMode.Hold, "fire", "fire").Add(Key.MouseRight, ShortcutMode.Hold, "fire", "fire");
        Assert.Equal([("fire", ShortcutAction.Press)], Step(table, Key.Space));
        Assert.Empty(Step(table, Key.Space, Key.MouseRight));
        Assert.Empty(Step(table, Key.MouseRight));
        Assert.Equal([("fire", ShortcutAction.Release)], Step(table));
    }

    [Fact]
    public void A_click_shortcut_taps_once_per_key_press()
    {
        var table = new ShortcutTable().Add(Key.R, ShortcutMode.Click, "reload", "reload");
        Assert.Equal([("reload", ShortcutAction.Click)], Step(table, Key.R));
        Assert.Empty(Step(table, Key.R));
        Assert.Empty(Step(table));
        Assert.Equal([("reload", ShortcutAction.Click)], Step(table, Key.R));
    }

    [Fact]
    public void A_key_has_one_binding_and_the_default_table_presses_the_mission_buttons()
    {
        var table = ShortcutTable.Default();
        Assert.Throws<ArgumentException>(() => table.Add(Key.Escape, ShortcutMode.Click, "again", "x"));
        var escape = table.Shortcuts.Single(s => s.Key == Key.Escape);
        Assert.Equal([Game.MissionScene.PauseButton, Game.MissionScene.ResumeButton], escape.Buttons);
    }
}

public class RifleShortcutTests
{
    [Theory]
    [InlineData(Key.Space, Game.MissionScene.FireButton, true)]
    [InlineData(Key.LeftShift, Game.MissionScene.BreathButton, true)]
    [InlineData(Key.RightShift, Game.MissionScene.BreathButton, true)]
    [InlineData(Key.Z, Game.MissionScene.ZoomButton, false)]
    [InlineData(Key.MouseRight, Game.MissionScene.ZoomButton, false)]
    [InlineData(Key.E, Game.MissionScene.ZoomInButton, false)]
    [InlineData(Key.D, Game.MissionScene.ZoomOutButton, false)]
    [InlineData(Key.R, Game.MissionScene.ReloadButton, false)]
    [InlineData(Key.Q, Game.MissionScene.SwitchButton, false)]
    public void The_rifle_controls_have_keys(Key key, string button, bool held)
    {
        // Single throws unless exactly one shortcut has the key, so a missing or doubled binding
        // fails here too.
        var shortcut = ShortcutTable.Default().Shortcuts.Single(s => s.Key == key);
        Assert.Equal((button, held ? ShortcutMode.Hold : ShortcutMode.Click), (shortcut.Buttons.Single(), shortcut.Mode));
    }
}
