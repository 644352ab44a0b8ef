/*
 * Tests two helpers that switch objects on and off for panels. The first shows and hides chosen
 * objects as its own panel opens and, when asked, reverses that on closing. The second steps
 * through a list of guided panels one call at a time.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Tutorial;

[Collection("process")]
public sealed class PanelUtilityTests
{
    [Theory]
    [InlineData(false, false, true)] // closing leaves the others as they are
    [InlineData(true, true, false)]  // closing undoes what opening did
    public void Opening_shows_and_hides_its_objects_and_closing_reverses_only_when_asked(bool needOnDisable, bool shownAfter, bool hiddenAfter)
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        var shown = t.Create("shown");
        var hidden = t.Create("hidden");
        var many = t.Create("many");
        shown.SetActive(false);
        many.SetActive(false);
        var panel = t.Create("panel");
        // The panel is switched off before the component is added, so enabling it later is the
        // first time the component acts, with its fields filled in.
        panel.SetActive(false);
        var utility = panel.AddComponent<ObjectsEnablingOrDisabling>();
        utility.EnableWithThis = shown;
        utility.DisableWithThis = hidden;
        // The null comes before a real object, so the test also shows that an empty entry is
        // passed over and the rest still handled.
        utility.EnableWithThisMultiple.AddRange([null, many]);
        utility.DisableWithThisMultiple.Add(null);
        utility.NeedOnDisable = needOnDisable;

        panel.SetActive(true);
        Assert.Equal((true, false, true), (shown.ActiveSelf, hidden.ActiveSelf, many.ActiveSelf));
        panel.SetActive(false);
        // The row values are negated here. The row (true, true, false) therefore expects the shown
        // objects off and the hidden one on again after closing.
        Assert.Equal((!shownAfter, !hiddenAfter, !shownAfter), (shown.ActiveSelf, hidden.ActiveSelf, many.ActiveSelf));
    }

    [Fact]
    public void The_guided_panels_show_one_at_a_time_and_none_past_the_last()
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        var forced = t.Create<MainMenuForcedTutorial>("forced");
        var a = t.Create("a");
        var b = t.Create("b");
        forced.panels.AddRange([a, b]);
        // Both panels exist before the first call, which has to leave only the first one on.
        forced.SwitchNext();
        Assert.Equal((true, false), (a.ActiveSelf, b.ActiveSelf));
        forced.SwitchNext();
        Assert.Equal((false, true), (a.ActiveSelf, b.ActiveSelf));
        // With two panels, the third call runs past the end: it turns the last one off and must
        // log no error.
        forced.SwitchNext();
        Assert.Equal((false, false), (a.ActiveSelf, b.ActiveSelf));
        Assert.Empty(t.Errors);
    }
}
