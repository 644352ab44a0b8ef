using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Watches a playtest for the managed bytes allocated on its thread per frame (the bot's thinking included), over
/// <see cref="measured_frames"/> frames after the first <see cref="warm_frames"/>.
/// </summary>
public sealed class FrameAllocations : IPlaytestObserver
{
    public required int warm_frames { get; init; }
    public required int measured_frames { get; init; }

    /// <summary>Frames seen so far.</summary>
    public int frames { get; private set; }

    private long _start;
    private long _end;

    /// <summary>Seconds a playtest must be allowed to run for the whole window.</summary>
    public float seconds_needed => (warm_frames + measured_frames) / (float)MissionPlaytest.FrameRate;

    /// <summary>True once every measured frame has been seen (a mission that ended sooner leaves it false).</summary>
    public bool complete => frames >= warm_frames + measured_frames;

    /// <summary>Mean bytes per measured frame; not a number until <see cref="complete"/>.</summary>
    public double bytes_per_frame => complete ? (_end - _start) / (double)measured_frames : double.NaN;

    public void AfterFrame(Runtime runtime)
    {
        frames++;
        if (frames == warm_frames) _start = GC.GetAllocatedBytesForCurrentThread();
        else if (frames == warm_frames + measured_frames) _end = GC.GetAllocatedBytesForCurrentThread();
    }
}
