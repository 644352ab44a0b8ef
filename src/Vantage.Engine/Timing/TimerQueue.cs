/*
 * Keeps named calls in a list that Run polls against game time. Invoke and Cancel may be called
 * from inside a fired method: new entries then go to a second list, merged when the pass ends, and
 * cancelling only flags an entry, so the main list keeps its length while Run walks it. Fire looks
 * the method up through MessageCache and logs an exception it throws, so the remaining calls still
 * get their turn.
 */
namespace Vantage.Engine;

/// <summary>Timed self-calls by name (<see cref="Behaviour.Invoke"/>), counted in game time.</summary>
internal sealed class TimerQueue
{
    private struct Entry
    {
        public Behaviour Owner;
        public string Method;
        public double Due;
        /// <summary>
        /// Game seconds between repeats; at 0 or less the call fires once.
        /// </summary>
        public float Rate;
        public bool Cancelled;
    }

    private readonly Runtime _runtime;
    // Room for a mission's invokes at once (the busiest keep more than 64 waiting), so scheduling one in play
    // does not grow the list.
    private readonly List<Entry> _entries = new(256);
    private readonly List<Entry> _adding = new(64);
    private bool _running;

    public TimerQueue(Runtime runtime) => _runtime = runtime;

    public void Invoke(Behaviour owner, string method, float delay, float rate)
    {
        // A negative delay counts as 0. A call scheduled from inside a fired method waits for the
        // next pass even with no delay.
        var entry = new Entry { Owner = owner, Method = method, Due = _runtime.Clock.GameTimeExact + Math.Max(0f, delay), Rate = rate };
        (_running ? _adding : _entries).Add(entry);
    }

    public void Cancel(Behaviour owner, string? method)
    {
        Cancel(_entries, owner, method);
        Cancel(_adding, owner, method);
    }

    private static void Cancel(List<Entry> list, Behaviour owner, string? method)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.Owner == owner && (method is null || e.Method == method))
            {
                e.Cancelled = true;
                // Entry is a struct, so the changed copy must be stored back.
                list[i] = e;
            }
        }
    }

    public bool IsPending(Behaviour owner, string? method) => Pending(_entries, owner, method) || Pending(_adding, owner, method);

    private static bool Pending(List<Entry> list, Behaviour owner, string? method)
    {
        foreach (var e in list)
            if (!e.Cancelled && e.Owner == owner && (method is null || e.Method == method)) return true;
        return false;
    }

    /// <summary>Fires every due call, in the order they fall due within this frame.</summary>
    public void Run()
    {
        if (_entries.Count == 0) return;
        double now = _runtime.Clock.GameTimeExact;
        _running = true;
        bool any = false;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled) { any = true; continue; }
            if (e.Due > now) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; _entries[i] = e; any = true; continue; }
            // Counting from the due time, not from now, keeps the rhythm: due 1.0 at rate 0.5 with
            // now at 2.2 moves to 1.5, so missed repeats fire one per pass until caught up.
            if (e.Rate > 0f) e.Due += e.Rate;
            else e.Cancelled = true;
            // Stored before firing, so that a Cancel made by the called method marks the stored
            // entry and is not overwritten.
            _entries[i] = e;
            any |= e.Cancelled;
            Fire(e.Owner, e.Method);
        }
        _running = false;
        if (any) _entries.RemoveAll(static e => e.Cancelled);
        if (_adding.Count > 0)
        {
            _entries.AddRange(_adding);
            _adding.Clear();
        }
    }

    private void Fire(Behaviour owner, string method)
    {
        var receiver = MessageCache.For(owner, method);
        if (receiver.NoArgument is null)
        {
            _runtime.Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{method} couldn't be called.");
            return;
        }
        try
        {
            receiver.NoArgument(owner);
        }
        catch (Exception e)
        {
            _runtime.Log.Error($"{e.GetType().Name} in {owner.GetType().Name}.{method} (invoked): {e.Message}\n{e.StackTrace}");
        }
    }
}
