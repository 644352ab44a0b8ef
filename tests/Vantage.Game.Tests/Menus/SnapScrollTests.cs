/*
 * Checks the level list's automatic scroll to the current level and its return into range after a
 * drag. The test builds a small canvas by hand: a centre marker, a content strip and ten level
 * buttons 200 units apart. It then activates the scroll, waits for its start flag to drop, and
 * moves the strip to test holding and releasing. Positions are those of the strip, so bringing
 * level n to the centre means an x of -200 * n.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Menus;

[Collection("process")]
public sealed class SnapScrollTests
{
    [Fact]
    public void The_list_runs_toward_its_end_until_the_current_level_meets_the_centre_then_stays_in_range()
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        t.Prefs.SetInt("levels_unlocked", 5);
        var scroll = t.Runtime.Build(() =>
        {
            var canvas = t.Create("canvas").AddComponent<Canvas>();
            var mid = canvas.RectTransform.CreateChild("mid").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 20));
            mid.Pivot = new Vector2(0.5f, 0.5f);
            var content = canvas.RectTransform.CreateChild("content").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 100));
            var s = content.GameObject.AddComponent<levelSelection_Scroll>();
            // The object is inactive while its fields are filled and is switched on after the
            // build, so activation finds the marker, the strip and the lists complete.
            s.GameObject.SetActive(false);
            s.mid_coll = mid;
            s.panel = content;
            // The null takes index 0, so that unlocked[level] is the button of that level.
            s.unlocked.Add(null);
            for (int level = 1; level <= 10; level++)
            {
                var b = content.CreateChild($"level_{level}").Place(new Vector2(0.5f, 0.5f), new Vector2(level * 200, 0), new Vector2(120, 100));
                b.Pivot = new Vector2(0.5f, 0.5f);
                s.unlocked.Add(b.GameObject);
                // The list of buttons gets just the two ends, level 1 and level 10, while unlocked
                // gets all ten.
                if (level is 1 or 10) s.bttn.Add(b);
            }
            return s;
        });
        scroll.GameObject.SetActive(true);
        Assert.True(scroll.start);
        // With five levels unlocked, level 4 has no box at the start, while 5 and 6 still have
        // theirs.
        Assert.False(scroll.has_box(4));
        Assert.True(scroll.has_box(5));
        Assert.True(scroll.has_box(6));

        Assert.True(t.RunUntil(() => !scroll.start, 30f));
        // The box of level 5 is gone once the scroll has stopped there.
        Assert.False(scroll.has_box(5));
        Assert.Equal(10f, scroll.speed);
        // Level 5 reached the marker on the way toward the end of the list.
        Assert.InRange(scroll.panel!.AnchoredPosition.X, -1000f - 60f - 10f, -1000f + 60f + 10f);

        // Pulled past the start, the list comes back into range unless held.
        scroll.panel.AnchoredPosition = new Vector2(300, 0);
        // While the drag is held, thirty frames must leave the strip at 300; the pull back starts
        // after EndDrag and ends at -200, where level 1 is centred.
        scroll.StartDrag();
        t.Frames(30);
        Assert.Equal(300f, scroll.panel.AnchoredPosition.X);
        scroll.EndDrag();
        t.Seconds(2f);
        Assert.Equal(-200f, scroll.panel.AnchoredPosition.X, 0);

        scroll.GameObject.SetActive(false);
        // Deactivating puts the boxes back: level 5 had lost its box above and has it again here.
        Assert.True(scroll.has_box(1));
        Assert.True(scroll.has_box(5));
    }
}
