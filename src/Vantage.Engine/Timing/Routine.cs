using System.Collections;

namespace Vantage.Engine;

/// <summary>
/// A running routine owned by a behaviour. Yield null for one frame, a <see cref="WaitForSeconds"/>,
/// a <see cref="WaitForSecondsRealtime"/>, a <see cref="WaitUntil"/>, another routine to wait for,
/// or a nested enumerator to run in place.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new(2);
    internal long ResumeFrame;
    internal double ResumeGameTime = double.NegativeInfinity;
    internal double ResumeRealTime = double.NegativeInfinity;
    internal Routine? WaitingFor;
    internal Func<bool>? WaitCondition;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    // Made ahead, not running, to be started in its place.
    internal Routine(Behaviour owner)
    {
        Owner = owner;
        Finished = true;
    }

    internal Routine Restart(IEnumerator body)
    {
        Finished = false;
        Frames.Clear();
        Frames.Push(body);
        ResumeFrame = 0;
        ResumeGameTime = ResumeRealTime = double.NegativeInfinity;
        return this;
    }

    /// <summary>The behaviour that started it.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once it ran to its end or was stopped.</summary>
    public bool Finished { get; private set; }

    /// <summary>Ends the routine where it stands.</summary>
    public void Stop()
    {
        Finished = true;
        Frames.Clear();
        WaitingFor = null;
        WaitCondition = null;
    }
}
