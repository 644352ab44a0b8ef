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
        Grow(_delayedObjects, _destroysExpected);
        Grow(_destroyQueue, _destroysExpected);
        Grow(_componentDestroyQueue, _destroysExpected);
        if (tag is not null) Registry.AddRoomInTag(tag, more);
    }

    private static void Grow<T>(List<T> list, int capacity)
    {
        if (list.Capacity < capacity) list.Capacity = Math.Max(capacity, list.Capacity * 2);
    }
}
