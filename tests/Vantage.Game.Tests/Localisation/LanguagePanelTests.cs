/*
 * Checks paging on a Language_Panel built by hand from numbered page objects. The helper returns
 * the panel and its pages, and a test sends it paging calls and then looks at which page is
 * active.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Localisation;

/// <summary>The language panel's pages go round in both directions; only 0 and 1 start it on a page.</summary>
[Collection("process")]
public sealed class LanguagePanelTests
{
    private static (Language_Panel panel, GameObject[] pages) Panel(TestRuntime t, int count)
    {
        var panel = t.Create<Language_Panel>("pages");
        var pages = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            pages[i] = t.Create($"page_{i}", panel.Transform);
            panel.Language_Panels.Add(pages[i]);
        }
        // The component was added while its list was empty, so it is disabled and enabled again to
        // start with the pages in place.
        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        return (panel, pages);
    }

    /// <summary>
    /// Gives the first active page, or -1 for none; it cannot notice a second active page.
    /// </summary>
    private static int Shown(GameObject[] pages) => Array.FindIndex(pages, p => p.ActiveSelf);

    [Fact]
    public void Next_on_the_last_page_shows_page_0_and_previous_on_page_0_the_last()
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        var (panel, pages) = Panel(t, 3);
        Assert.Equal(0, Shown(pages));
        panel.Next_Language_Panel();
        panel.Next_Language_Panel();
        Assert.Equal(2, Shown(pages));
        panel.Next_Language_Panel();
        Assert.Equal(0, Shown(pages));
        Assert.Equal(1, pages.Count(p => p.ActiveSelf));
        panel.Previous_Language_Panel();
        Assert.Equal(2, Shown(pages));
    }

    [Theory]
    [InlineData(2, 5, 1)]  // nothing moves
    [InlineData(-1, 5, 1)]
    [InlineData(0, 5, 0)]
    [InlineData(1, 5, 3)]  // the fourth page
    [InlineData(1, 3, 0)]  // ... or the first when there are no more than three
    public void RespectivePanelStart_opens_on_page_0_or_the_fourth_and_nothing_else_moves(int y, int count, int shown)
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        var (panel, pages) = Panel(t, count);
        // Moves to page 1 first, so an expected 1 means that the message changed nothing, and 0 or
        // 3 that it did.
        panel.Next_Language_Panel();
        panel.SendMessage(GameMessages.RespectivePanelStart, y);
        Assert.Equal(shown, Shown(pages));
    }
}
