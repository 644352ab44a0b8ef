namespace Vantage.Engine;

public sealed partial class Runtime
{
    private int _destroysExpected;

    /// <summary>
    /// Makes room, at a load, for what <paramref name="more"/> objects built ahead will do at their end in play: take
    /// <paramref name="tag"/> (when given), be destroyed with a delay and have a component destroyed. Each call adds
    /// to the room made before, so every copy may ask for its own.
    /// </summary>
    public void MakeRoomForEnds(int more, string? tag = null)
    {
        _destroysExpected += more;
        _delayedObjects.EnsureCapacity(_destroysExpected);
        _destroyQueue.EnsureCapacity(_destroysExpected);
        _componentDestroyQueue.EnsureCapacity(_destroysExpected);
        if (tag is not null) Registry.AddRoomInTag(tag, more);
    }
}
