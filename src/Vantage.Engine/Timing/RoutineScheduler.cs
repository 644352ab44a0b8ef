/*
 * Runs routines as stacks of enumerators, resumed by polling. Start takes a body to its first wait
 * before returning, and lists the routine only if it is still unfinished. Run then walks the list,
 * skips routines whose waits have not ended and hands the rest to Advance, which steps the top
 * enumerator until Suspend records a wait or the stack empties. Stopping only marks a routine
 * finished; Run takes it off the list later.
 */
using System.Collections;

namespace Vantage.Engine;

/// <summary>Advances routines once per frame after Update; waits count game or real time as asked.</summary>
internal sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = new();

    public RoutineScheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Includes routines that have ended but that Run has not yet removed.
    /// </summary>
    public int Count => _routines.Count;

    public Routine Start(Behaviour owner, IEnumerator body, Routine? reuse = null)
    {
        // Only a finished routine of the same owner is restarted in place; otherwise a new one is
        // made, and a reuse that is still running goes on undisturbed.
        bool again = reuse is { Finished: true } && reuse.Owner == owner;
        var routine = again ? reuse!.Restart(body) : new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            _runtime.Log.Error($"Coroutine couldn't be started because the game object '{owner.GameObject.Name}' is inactive!");
            routine.Stop();
            return routine;
        }
        Advance(routine);
        // One that ended since the last pass is still listed, until that pass takes the ended out.
        if (!routine.Finished && !(again && _routines.Contains(routine))) _routines.Add(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    public void StopAllOn(GameObject obj)
    {
        foreach (var r in _routines)
            if (r.Owner.GameObject == obj) r.Stop();
    }

    public void Run()
    {
        long frame = _runtime.Clock.FrameCount;
        double game = _runtime.Clock.GameTimeExact, real = _runtime.Clock.RealTimeExact;
        // Routines started during the pass land past this count; Start has already run their first
        // step, so they wait for the next pass. Removal comes after the loop, which keeps the
        // indexes valid.
        int count = _routines.Count;
        bool anyFinished = false;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.Finished) { anyFinished = true; continue; }
            // Time limits not in use are negative infinity, so they never hold a routine back.
            if (frame < r.ResumeFrame || game < r.ResumeGameTime || real < r.ResumeRealTime) continue;
            if (r.WaitingFor is { Finished: false }) continue;
            if (r.WaitCondition is not null && !r.WaitCondition()) continue;
            Advance(r);
            anyFinished |= r.Finished;
        }
        if (anyFinished) _routines.RemoveAll(static r => r.Finished);
    }

    private void Advance(Routine r)
    {
        r.WaitingFor = null;
        r.WaitCondition = null;
        r.ResumeGameTime = r.ResumeRealTime = double.NegativeInfinity;
        while (!r.Finished && r.Frames.Count > 0)
        {
            var top = r.Frames.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                _runtime.Log.Error($"{e.GetType().Name} in a routine of {r.Owner.GetType().Name} on '{r.Owner.GameObject.Name}': {e.Message}\n{e.StackTrace}");
                r.Stop();
                return;
            }
            // Stop has emptied the stack, so the Pop below would throw.
            if (r.Finished) return; // stopped from inside its own body
            if (!more)
            {
                r.Frames.Pop();
                continue;
            }
            if (Suspend(r, top.Current)) return;
        }
        if (r.Frames.Count == 0) r.Stop();
    }

    /// <summary>Sets the routine's wait from a yielded value; false when the value asks to go on at once.</summary>
    private bool Suspend(Routine r, object? yielded)
    {
        var clock = _runtime.Clock;
        switch (yielded)
        {
            case null:
                r.ResumeFrame = clock.FrameCount + 1;
                return true;
            case WaitForSeconds w:
                r.ResumeGameTime = clock.GameTimeExact + w.Seconds;
                // Even a wait of 0 seconds lasts until the next frame; 0.5 seconds asked at game
                // time 10 ends on the first later pass at 10.5 or more.
                r.ResumeFrame = clock.FrameCount + 1;
                return true;
            case WaitForSecondsRealtime w:
                r.ResumeRealTime = clock.RealTimeExact + w.Seconds;
                r.ResumeFrame = clock.FrameCount + 1;
                return true;
            case WaitUntil w:
                r.WaitCondition = w.Condition;
                r.ResumeFrame = clock.FrameCount;
                // A condition that already holds lets the body go on without losing a frame.
                return !w.Condition();
            case Routine other:
                if (other.Finished) return false;
                r.WaitingFor = other;
                r.ResumeFrame = clock.FrameCount + 1;
                return true;
            case IEnumerator nested:
                // Advance's loop peeks this next, so the nested body starts within the same frame.
                r.Frames.Push(nested);
                return false;
            default:
                r.ResumeFrame = clock.FrameCount + 1;
                return true;
        }
    }
}
