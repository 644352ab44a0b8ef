/*
 * Checks the listener list behind UI clicks: the order of calls, duplicates, replacement, and
 * changes made while an invocation is running. Listeners append to a local list of strings, so one
 * comparison covers both which of them ran and in what order. The last test repeats the
 * replacement through a real button, pressed by UiDriver.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void Click_listeners_can_be_added_removed_replaced_and_cleared()
    {
        using var rt = new TestRuntime();
        var calls = new List<string>();
        Action a = () => calls.Add("a"), b = () => calls.Add("b"), c = () => calls.Add("c");
        var click = new UiEvent();

        click.AddListener(a);
        click.AddListener(b);
        click.AddListener(a);
        click.RemoveListener(a); // the last copy goes
        click.Invoke();
        // The order shows which copy went: dropping the first "a" would have left b before a.
        Assert.Equal(new[] { "a", "b" }, calls);

        calls.Clear();
        click.SetListener(c);
        click.Invoke();
        Assert.Equal(new[] { "c" }, calls);

        click.RemoveAllListeners();
        click.Invoke();
        Assert.Equal(new[] { "c" }, calls);
        Assert.Equal(0, click.ListenerCount);
    }

    [Fact]
    public void A_listener_that_changes_the_list_or_throws_does_not_upset_the_others()
    {
        using var rt = new TestRuntime();
        var calls = new List<string>();
        var click = new UiEvent<int>();
        Action<int> replacer = null!;
        // The lambda replaces the whole list while that list is being invoked.
        replacer = v =>
        {
            calls.Add($"replacer {v}");
            click.SetListener(x => calls.Add($"new {x}"));
        };
        click.AddListener(replacer);
        click.AddListener(_ => throw new InvalidOperationException("broken"));
        click.AddListener(v => calls.Add($"last {v}"));

        click.Invoke(1);
        click.Invoke(2);

        // The first call finishes with the listeners it began with, all given 1, even after the
        // replacement and the exception. The second call sees only the new listener.
        Assert.Equal(new[] { "replacer 1", "last 1", "new 2" }, calls);
        // The exception does not reach the caller of Invoke; it ends up in the runtime's error
        // log.
        Assert.Contains(rt.Errors, e => e.Contains("broken"));
    }

    [Fact]
    public void A_button_rewired_in_its_own_click_runs_the_new_listener_from_the_next_tap()
    {
        using var rt = new TestRuntime();
        var canvas = UiFixture.Canvas(rt);
        var button = UiFixture.Button(canvas.RectTransform, "next", new System.Numerics.Vector2(10f, 10f), new System.Numerics.Vector2(100f, 50f));
        var calls = new List<string>();
        button.OnClick.AddListener(() =>
        {
            calls.Add("first");
            button.OnClick.SetListener(() => calls.Add("second"));
        });
        var ui = new UiDriver(rt);

        ui.Press("next");
        ui.Press("next");
        // A button that is not interactable can still be pressed by the driver without an error,
        // but its listeners stay silent.
        button.Interactable = false;
        ui.Press("next");

        Assert.Equal(new[] { "first", "second" }, calls);
    }
}
