/*
 * Feeds finger events into the runtime's input and checks the phase and movement each touch
 * reports in every frame, from first contact to removal.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Input;

public class InputTests
{
    [Fact]
    public void Fingers_report_phases_and_deltas_frame_by_frame()
    {
        using var rt = new TestRuntime();
        var seen = new List<string>();
        void Frame()
        {
            rt.Frames(1);
            foreach (var t in rt.Runtime.Input.Touches) seen.Add($"{t.FingerId}:{t.Phase}:{t.DeltaPosition.X}");
        }

        rt.Input.TouchDown(1, new Vector2(10f, 10f));
        rt.Input.TouchUp(1); // a tap quicker than a frame is still seen down once
        Frame();
        Frame();
        rt.Input.TouchDown(2, new Vector2(10f, 10f));
        Frame();
        // Two moves within a frame add up to one report: from 10 to 25 is a delta of 15.
        rt.Input.TouchMove(2, new Vector2(15f, 10f));
        rt.Input.TouchMove(2, new Vector2(25f, 10f));
        Frame();
        Frame();
        rt.Input.TouchCancel(2);
        Frame();
        // The cancelled finger was reported once in the frame before; this one adds nothing.
        Frame();

        Assert.Equal(new[] { "1:Began:0", "1:Ended:0", "2:Began:0", "2:Moved:15", "2:Stationary:0", "2:Canceled:0" }, seen);
        Assert.False(rt.Runtime.Input.TryGetTouchById(2, out _));
    }
}
