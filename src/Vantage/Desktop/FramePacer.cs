using System.Diagnostics;

namespace Vantage.Desktop;

/// <summary>
/// Holds the loop to its target rate. Raylib's own limiter is off so the host can tell a frame's work from
/// its wait: sleep most of the gap, then yield to the deadline (sleep alone overshoots on some systems).
/// While it waits it lets the input devices take their events every millisecond, so no key change is
/// folded away inside one long wait.
/// </summary>
internal sealed class FramePacer
{
    private readonly long _period;

    /// <summary>A pacer for <paramref name="fps"/> frames a second; 0 or less never waits.</summary>
    public FramePacer(int fps) => _period = fps > 0 ? Stopwatch.Frequency / fps : 0;

    /// <summary>
    /// Waits until one period after <paramref name="frameStart"/> (a <see cref="Stopwatch"/> timestamp), calling
    /// <paramref name="poll"/> about every millisecond meanwhile.
    /// </summary>
    public void WaitForNext(long frameStart, Action? poll = null)
    {
        if (_period == 0) return;
        long due = frameStart + _period;
        long sleepMargin = Stopwatch.Frequency / 500; // 2 ms
        long pollEvery = Stopwatch.Frequency / 1000;
        long nextPoll = Stopwatch.GetTimestamp();
        while (true)
        {
            long now = Stopwatch.GetTimestamp();
            long left = due - now;
            if (left <= 0) return;
            if (poll is not null && now >= nextPoll)
            {
                poll();
                nextPoll = now + pollEvery;
            }
            if (left > sleepMargin) Thread.Sleep(poll is null ? (int)((left - sleepMargin) * 1000 / Stopwatch.Frequency) : 1);
            else Thread.Yield();
        }
    }
}
