using Vantage.Engine;

namespace Vantage.Testing;

/// <summary>
/// The bytes this thread allocates between its start and <see cref="Stop"/>, the game's and engine's own told from
/// the physics library's inside its steps. The library fills some of its scratch lazily, once a thread or a process,
/// at a moment that hangs on what the process ran before: a watch holds our code to nothing and the library to one
/// step of that.
/// </summary>
public sealed class AllocationWatch
{
    private readonly PhysicsWorld? _physics;
    private readonly long _start;
    private readonly long _libraryStart;
    private readonly int _libraryStepsStart;

    public AllocationWatch(Runtime runtime)
    {
        _physics = runtime.Scenes.Active.FindModule<PhysicsWorld>();
        _libraryStart = _physics?.LibraryAllocatedBytes ?? 0;
        _libraryStepsStart = _physics?.LibraryAllocatingSteps ?? 0;
        _start = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Bytes allocated outside the physics library's steps.</summary>
    public long OwnBytes { get; private set; }

    /// <summary>Bytes the physics library allocated inside its steps.</summary>
    public long LibraryBytes { get; private set; }

    /// <summary>Steps in which the physics library allocated.</summary>
    public int LibrarySteps { get; private set; }

    /// <summary>Nothing of ours, and at most one step's lazily filled scratch of the library's.</summary>
    public bool Clean => OwnBytes == 0 && LibrarySteps <= 1;

    public AllocationWatch Stop()
    {
        long total = GC.GetAllocatedBytesForCurrentThread() - _start;
        LibraryBytes = (_physics?.LibraryAllocatedBytes ?? 0) - _libraryStart;
        LibrarySteps = (_physics?.LibraryAllocatingSteps ?? 0) - _libraryStepsStart;
        OwnBytes = total - LibraryBytes;
        return this;
    }

    public override string ToString() => $"{OwnBytes} bytes of our own, {LibraryBytes} in {LibrarySteps} of the physics library's steps";
}
