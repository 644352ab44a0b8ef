/*
 * Checks what depends on the runtime's clock: coroutine waits, delayed and repeated invokes and
 * fixed steps, along with the seeded random source, which needs no runtime. The tests start
 * routines or invokes on a behaviour, move time on with Frames or Seconds, and read what was
 * recorded. TimeScale slows or freezes game time while the real-time waits go on.
 */
using System.Collections;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Core;

public class TimeTests
{
    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Events = new();
        public int Invoked;

        public IEnumerator GameWait()
        {
            yield return new WaitForSeconds(1f);
            Events.Add("game");
        }

        public IEnumerator RealWait()
        {
            yield return new WaitForSecondsRealtime(1f);
            Events.Add("real");
        }

        public IEnumerator Outer()
        {
            Events.Add("outer start");
            // Yields the inner enumerator itself, so the coroutine runner has to step it to its
            // end before this routine goes on.
            yield return Inner();
            Events.Add("outer end");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Events.Add("inner");
        }

        public void Tick() => Invoked++;
    }

    [Fact]
    public void Frozen_time_holds_game_waits_while_real_waits_go_on()
    {
        using var rt = new TestRuntime();
        var w = rt.Create<Waiter>();
        w.StartCoroutine(w.GameWait());
        w.StartCoroutine(w.RealWait());
        w.Invoke(nameof(Waiter.Tick), 0.5f);
        rt.Clock.TimeScale = 0f;
        rt.Seconds(2f);
        Assert.Equal(["real"], w.Events);
        Assert.Equal(0, w.Invoked);
        Assert.Equal(0f, Time.GameTime);

        rt.Clock.TimeScale = 1f;
        // No game time passed while frozen, so the 1 s wait still has its full length to go. The
        // extra 0.05 s keeps the end of the wait clear of the last frame's edge.
        rt.Seconds(1.05f);
        Assert.Equal(["real", "game"], w.Events);
        Assert.Equal(1, w.Invoked);
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time()
    {
        using var rt = new TestRuntime();
        var counter = rt.Create<FixedCounter>();
        rt.Seconds(1f);
        // One second in steps of 0.02 s makes 50, with one either way for where frames fall. At
        // half speed the same second holds 25.
        Assert.InRange(counter.Steps, 49, 51);
        rt.Clock.TimeScale = 0.5f;
        counter.Steps = 0;
        rt.Seconds(1f);
        Assert.InRange(counter.Steps, 24, 26);
        rt.Clock.TimeScale = 0f;
        counter.Steps = 0;
        rt.Seconds(1f);
        Assert.Equal(0, counter.Steps);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        protected internal override void FixedUpdate()
        {
            // The step keeps its length at any time scale; only the number of steps changes. A
            // wrong length throws before the count goes up.
            Assert.Equal(0.02f, Time.DeltaTime);
            Steps++;
        }
    }

    [Fact]
    public void Nested_routines_run_in_place_and_yield_null_waits_one_frame()
    {
        using var rt = new TestRuntime();
        var w = rt.Create<Waiter>();
        w.StartCoroutine(w.Outer());
        // StartCoroutine runs the routine up to its first wait at once, before any frame. The
        // single frame after it finishes both the inner and the outer routine.
        Assert.Equal(["outer start"], w.Events);
        rt.Frames(1);
        Assert.Equal(["outer start", "inner", "outer end"], w.Events);
    }

    [Fact]
    public void Invokes_repeat_cancel_and_report_pending()
    {
        using var rt = new TestRuntime();
        var w = rt.Create<Waiter>();
        w.InvokeRepeating(nameof(Waiter.Tick), 0.1f, 0.25f);
        Assert.True(w.IsInvoking(nameof(Waiter.Tick)));
        // The fifth call would be due at 1.1 s, so stopping at 1.02 s leaves room on both sides.
        rt.Seconds(1.02f);
        Assert.Equal(4, w.Invoked); // at 0.1, 0.35, 0.6, 0.85
        w.CancelInvoke(nameof(Waiter.Tick));
        Assert.False(w.IsInvoking());
        rt.Seconds(1f);
        Assert.Equal(4, w.Invoked);
    }

    [Fact]
    public void Stopping_a_routine_and_deactivating_its_object_end_it()
    {
        using var rt = new TestRuntime();
        var w = rt.Create<Waiter>();
        var routine = w.StartCoroutine(w.GameWait());
        w.StopCoroutine(routine);
        var second = w.StartCoroutine(w.GameWait());
        w.GameObject.SetActive(false);
        // Switching the object back on must not revive the routine; the 1.5 s that follow would be
        // long enough for a surviving wait to add "game".
        w.GameObject.SetActive(true);
        rt.Seconds(1.5f);
        Assert.True(routine.Finished && second.Finished);
        Assert.Empty(w.Events);
    }

    [Fact]
    public void Random_ranges_keep_their_ends_and_repeat_with_a_seed()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        bool sawZero = false, sawTwo = false;
        for (int i = 0; i < 2000; i++)
        {
            int n = a.Range(0, 3);
            Assert.Equal(n, b.Range(0, 3));
            Assert.InRange(n, 0, 2);
            sawZero |= n == 0;
            sawTwo |= n == 2;
            float f = a.Range(-1f, 1f);
            // The result is dropped, but the draw keeps b in step with a; without it the next
            // integer comparison would use different points of the sequence.
            b.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
        }
        Assert.True(sawZero && sawTwo);
        // Equal ends give that value back, although the upper end of an integer range is otherwise
        // left out, as the 0 to 2 check above shows.
        Assert.Equal(5, a.Range(5, 5));
        Assert.NotEqual(new RandomSource(1).NextUInt(), new RandomSource(2).NextUInt());
    }
}
