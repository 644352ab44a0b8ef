/*
 * Drives TouchTracker frame by frame, as a list of raw contacts with positions, and checks the
 * touches it emits. The tests follow a finger's phases and movement, the choice and reuse of
 * finger ids, and cancelling. The last one checks the vertical flip of screen coordinates in
 * DesktopInput.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Desktop.Tests;

public class TouchTrackerTests
{
    private readonly TouchTracker _tracker = new();

    /// <summary>
    /// Runs one frame in the order the tests use throughout: begin, add the contacts that are down,
    /// emit. A lifted finger is expressed by leaving it out, so Frame() with no arguments lifts
    /// them all.
    /// </summary>
    private List<Touch> Frame(params (int Raw, float X, float Y)[] down)
    {
        _tracker.BeginSnapshot();
        foreach (var (raw, x, y) in down) _tracker.AddDown(raw, new Vector2(x, y));
        var touches = new List<Touch>();
        _tracker.Emit(touches);
        return touches;
    }

    [Fact]
    public void A_press_drag_and_release_become_one_finger_with_phases_and_deltas()
    {
        // Raw id -1 is reported as finger 0. The next frame's delta is the change in position:
        // (110 - 100, 45 - 50) = (10, -5).
        Assert.Equal([new Touch(0, TouchPhase.Began, new(100, 50), Vector2.Zero)], Frame((-1, 100, 50)));
        Assert.Equal([new Touch(0, TouchPhase.Moved, new(110, 45), new(10, -5))], Frame((-1, 110, 45)));
        Assert.Equal([new Touch(0, TouchPhase.Stationary, new(110, 45), Vector2.Zero)], Frame((-1, 110, 45)));
        Assert.Equal([new Touch(0, TouchPhase.Ended, new(110, 45), Vector2.Zero)], Frame());
        Assert.Empty(Frame());
    }

    [Fact]
    public void Fingers_take_the_smallest_free_id_and_keep_it_until_lifted()
    {
        Frame((7, 0, 0), (9, 10, 10));
        var lifted = Frame((9, 10, 10));
        Assert.Contains(new Touch(0, TouchPhase.Ended, new(0, 0), Vector2.Zero), lifted);
        Assert.Contains(new Touch(1, TouchPhase.Stationary, new(10, 10), Vector2.Zero), lifted);

        // The lifted finger's id is only free again once its Ended frame has passed.
        var next = Frame((9, 10, 10), (4, 5, 5));
        Assert.Contains(new Touch(0, TouchPhase.Began, new(5, 5), Vector2.Zero), next);
        Assert.Contains(new Touch(1, TouchPhase.Stationary, new(10, 10), Vector2.Zero), next);
    }

    [Fact]
    public void Cancel_reports_each_finger_once_as_canceled()
    {
        Frame((1, 3, 4));
        var canceled = new List<Touch>();
        _tracker.Cancel(canceled);
        Assert.Equal([new Touch(0, TouchPhase.Canceled, new(3, 4), Vector2.Zero)], canceled);
        // After a cancel no Ended follows, and the same raw contact then starts over as Began.
        Assert.Empty(Frame());
        Assert.Equal(TouchPhase.Began, Frame((1, 3, 4))[0].Phase);
    }

    [Fact]
    public void Flipping_puts_the_origin_at_the_bottom_left()
    {
        Assert.Equal(new Vector2(30, 720), DesktopInput.FlipY(new Vector2(30, 0), 720));
        Assert.Equal(new Vector2(30, 20), DesktopInput.FlipY(new Vector2(30, 700), 720));
    }
}
