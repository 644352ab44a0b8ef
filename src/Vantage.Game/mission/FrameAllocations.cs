using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Watches a playtest for the managed bytes allocated on its thread per frame (the bot's thinking included), over
/// <see cref="measured_frames"/> frames after the first <see cref="warm_frames"/>, and how much of it the physics
/// library allocated inside its steps (<see cref="PhysicsWorld.LibraryAllocatedBytes"/>).
/// </summary>
public sealed class FrameAllocations : IPlaytestObserver
{
    public required int warm_frames { get; init; }
    public required int measured_frames { get; init; }

    /// <summary>Frames seen so far.</summary>
    public int frames { get; private set; }

    private long _start;
    private long _end;
    private long _last;
    private long _libraryMeasured;
    private long _libraryLast;
    private PhysicsWorld? _world;

    /// <summary>Measured frames that allocated anything, and the most one of them allocated: what a failure shows.</summary>
    public int allocating_frames { get; private set; }

    public long largest_frame_bytes { get; private set; }

    /// <summary>The first measured frame that allocated, 0 when none did.</summary>
    public int first_allocating_frame { get; private set; }

    /// <summary>Measured frames in which the physics library allocated inside its steps.</summary>
    public int library_allocating_frames { get; private set; }

    /// <summary>Seconds a playtest must be allowed to run for the whole window.</summary>
    public float seconds_needed => (warm_frames + measured_frames) / (float)MissionPlaytest.FrameRate;

    /// <summary>True once every measured frame has been seen (a mission that ended sooner leaves it false).</summary>
    public bool complete => frames >= warm_frames + measured_frames;

    /// <summary>Mean bytes per measured frame; not a number until <see cref="complete"/>.</summary>
    public double bytes_per_frame => complete ? (_end - _start) / (double)measured_frames : double.NaN;

    /// <summary>The share of <see cref="bytes_per_frame"/> the physics library allocated inside its steps.</summary>
    public double library_bytes_per_frame => complete ? _libraryMeasured / (double)measured_frames : double.NaN;

    public void AfterFrame(Runtime runtime)
    {
        frames++;
        long now = GC.GetAllocatedBytesForCurrentThread();
        var world = runtime.Scenes.Active.FindModule<PhysicsWorld>();
        if (world != _world) (_world, _libraryLast) = (world, 0);
        long library = world?.LibraryAllocatedBytes ?? 0;
        bool measured = frames > warm_frames && frames <= warm_frames + measured_frames;
        if (measured && now > _last)
        {
            if (allocating_frames++ == 0) first_allocating_frame = frames;
            largest_frame_bytes = Math.Max(largest_frame_bytes, now - _last);
        }
        if (measured && library > _libraryLast)
        {
            library_allocating_frames++;
            _libraryMeasured += library - _libraryLast;
        }
        if (frames == warm_frames) _start = now;
        else if (frames == warm_frames + measured_frames) _end = now;
        _last = now;
        _libraryLast = library;
    }
}
