using System.Diagnostics;

namespace Vantage.Desktop;

/// <summary>
/// Holds the loop to its target rate. Raylib's own limiter is off so the host can tell a frame's work from
/// its wait: sleep most of the gap, then yield to the deadline (sleep alone overshoots on some systems).
/// </summary>
internal sealed class FramePacer
{
    private readonly long _period;

    /// <summary>A pacer for <paramref name="fps"/> frames a second; 0 or less never waits.</summary>
    public FramePacer(int fps) => _period = fps > 0 ? Stopwatch.Frequency / fps : 0;

    /// <summary>Waits until one period after <paramref name="frameStart"/> (a <see cref="Stopwatch"/> timestamp).</summary>
    public void WaitForNext(long frameStart)
    {
        if (_period == 0) return;
        long due = frameStart + _period;
        long sleepMargin = Stopwatch.Frequency / 500; // 2 ms
        while (true)
        {
            long left = due - Stopwatch.GetTimestamp();
            if (left <= 0) return;
            if (left > sleepMargin) Thread.Sleep((int)((left - sleepMargin) * 1000 / Stopwatch.Frequency));
            else Thread.Yield();
        }
    }
}
