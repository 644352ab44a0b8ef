using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Desktop.Tests;

public class ShortcutTableTests
{
    private readonly TestRuntime _t = new();
    private readonly List<ShortcutEvent> _events = new();

    private List<ShortcutEvent> Step(ShortcutTable table)
    {
        _t.Frames();
        _events.Clear();
        table.Evaluate(_t.Runtime.Input, _events);
        return _events;
    }

    [Fact]
    public void A_held_button_stays_down_until_the_last_of_its_keys_lifts()
    {
        var table = new ShortcutTable().Add(Key.Space, "fire", ShortcutMode.Hold).Add(Key.MouseRight, "fire", ShortcutMode.Hold);
        _t.Input.Hold(Key.Space);
        Assert.Equal([new ShortcutEvent("fire", ShortcutAction.Press)], Step(table));
        _t.Input.Hold(Key.MouseRight);
        Assert.Empty(Step(table));
        _t.Input.Release(Key.Space);
        Assert.Empty(Step(table));
        _t.Input.Release(Key.MouseRight);
        Assert.Equal([new ShortcutEvent("fire", ShortcutAction.Release)], Step(table));
    }

    [Fact]
    public void A_click_shortcut_clicks_once_per_key_press()
    {
        var table = new ShortcutTable().Add(Key.R, "reload");
        _t.Input.Hold(Key.R);
        Assert.Equal([new ShortcutEvent("reload", ShortcutAction.Click)], Step(table));
        Assert.Empty(Step(table));
        _t.Input.Release(Key.R);
        Assert.Empty(Step(table));
    }

    [Fact]
    public void Release_all_lets_go_of_held_buttons_and_a_key_drives_one_button()
    {
        var table = new ShortcutTable().Add(Key.Space, "fire", ShortcutMode.Hold);
        _t.Input.Hold(Key.Space);
        Step(table);
        var released = new List<ShortcutEvent>();
        table.ReleaseAll(released);
        Assert.Equal([new ShortcutEvent("fire", ShortcutAction.Release)], released);
        Assert.Throws<ArgumentException>(() => table.Add(Key.Space, "zoom"));
    }
}
