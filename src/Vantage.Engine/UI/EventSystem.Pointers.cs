/*
 * Turns touches and the mouse position into handler calls. ProcessTouches gives a finger a slot in
 * _pointers, hit-tests it, and lets its phase choose Press, Move or Release, which share the press
 * state held in that slot. ProcessHover tracks the mouse separately in _hover and sends only enter
 * and exit. Both hit-test against _ordered, so BeforeUpdate calls RefreshOrder first.
 */
using System.Numerics;

namespace Vantage.Engine;

public sealed partial class EventSystem
{
    /// <summary>
    /// Slots are reused rather than removed: InUse false marks a free one, and only Unload empties
    /// the list.
    /// </summary>
    private readonly List<PointerEventData> _pointers = new(11);
    /// <summary>
    /// Created by the first ProcessHover and kept out of _pointers, so the lost-finger sweep and
    /// IsHeldByOther never see it.
    /// </summary>
    private PointerEventData? _hover;

    private PointerEventData? Find(int pointerId)
    {
        // InUse must be tested too, because a freed slot keeps its old PointerId.
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].PointerId == pointerId && _pointers[i].InUse) return _pointers[i];
        if (pointerId == PointerEventData.HoverPointerId && _hover is not null) return _hover;
        return null;
    }

    private PointerEventData Claim(int fingerId)
    {
        var found = Find(fingerId);
        if (found is not null && fingerId != PointerEventData.HoverPointerId) return found;
        for (int i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].InUse) continue;
            _pointers[i].InUse = true;
            _pointers[i].PointerId = fingerId;
            return _pointers[i];
        }
        var data = new PointerEventData(this) { InUse = true, PointerId = fingerId };
        _pointers.Add(data);
        return data;
    }

    private void ProcessTouches()
    {
        var runtime = Scene.Runtime;
        long frame = runtime.Clock.FrameCount;
        var touches = runtime.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            Touch touch = touches[i];
            var data = Claim(touch.FingerId);
            // The stamp tells the sweep at the end which slots were reported this frame. Position
            // and Delta must also be filled before the switch, since Press and Move read them.
            data.FrameSeen = frame;
            data.Position = touch.Position;
            data.Delta = touch.DeltaPosition;
            data.CurrentRaycast = RaycastOrdered(touch.Position);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    // A finger id reused without an end in between: close the old press first.
                    if (data.Down) Release(data, click: false);
                    Press(data, runtime);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (data.Down) Move(data);
                    break;
                case TouchPhase.Ended:
                    if (data.Down)
                    {
                        // The last movement is applied before the release, so a finger that
                        // travels 30 pixels and lifts in one frame still starts its drag at a
                        // threshold of 10, which can cancel the click.
                        Move(data);
                        Release(data, click: true);
                    }
                    break;
                case TouchPhase.Canceled:
                    if (data.Down) Release(data, click: false);
                    break;
            }
        }
        // A finger the source no longer reports is gone: end its press without a click and free its slot.
        for (int i = 0; i < _pointers.Count; i++)
        {
            var data = _pointers[i];
            // A lifted finger was stamped this frame, so its slot survives until a later frame no
            // longer reports it. That keeps IsFingerOwned answering for the lifting frame.
            if (!data.InUse || data.FrameSeen == frame) continue;
            if (data.Down) Release(data, click: false);
            data.InUse = false;
            data.Owned = false;
            data.CurrentRaycast = null;
        }
    }

    private void Press(PointerEventData data, Runtime runtime)
    {
        data.ResetPress();
        data.Down = true;
        data.Owned = false;
        data.PressPosition = data.Position;
        data.PressTime = runtime.Clock.RealTimeExact;
        var hit = data.PointerEnter;

        // Pressing anything that cannot be selected (or nothing) drops the selection, as tapping outside a field does.
        var selectable = ExecuteEvents.FindHandler<ISelectHandler>(hit);
        // Only clears: pressing a different selectable drops the old selection here, while
        // pressing the selected control or a child of it that has no select handler keeps it.
        if (selectable != _selected) SetSelected(null);
        if (hit is null) return;

        // A down handler anywhere up the chain wins over a nearer object that handles only clicks.
        var pressTarget = ExecuteEvents.FindHandler<IPointerDownHandler>(hit) ?? ExecuteEvents.FindHandler<IPointerClickHandler>(hit);
        var dragTarget = ExecuteEvents.FindHandler<IDragHandler>(hit);
        // A control held by another finger is not shared: this finger is over UI but takes nothing.
        if (IsHeldByOther(pressTarget, data) || IsHeldByOther(dragTarget, data)) return;

        data.RawPointerPress = hit;
        data.EligibleForClick = true;
        data.PointerPress = pressTarget;
        data.PointerDrag = dragTarget;
        // The press state is complete before the handlers run, so they can read it or query
        // ownership. InitializeDrag comes last and is where a handler can turn off
        // UseDragThreshold before Move reads it.
        data.Owned = pressTarget is not null || dragTarget is not null;
        if (pressTarget is not null) ExecuteEvents.Execute(pressTarget, data, ExecuteEvents.Down);
        if (dragTarget is not null) ExecuteEvents.Execute(dragTarget, data, ExecuteEvents.InitializeDrag);
    }

    private void Move(PointerEventData data)
    {
        if (data.PointerDrag is null || data.Delta == Vector2.Zero) return;
        if (!data.Dragging)
        {
            // Measured from the press position, not the previous frame, so slow movement adds up.
            // A distance equal to the threshold already starts the drag.
            if (data.UseDragThreshold && Vector2.Distance(data.Position, data.PressPosition) < DragThreshold) return;
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDrag);
            data.Dragging = true;
            // A drag that belongs to something other than the pressed control takes the press away from it.
            if (data.PointerPress is not null && data.PointerPress != data.PointerDrag)
            {
                ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.Up);
                data.PointerPress = null;
            }
            // A click can survive a drag only when one object took both the press and the drag; a
            // press taken away above, or never taken, ends eligibility.
            data.EligibleForClick = data.PointerPress is not null && data.PointerPress == data.PointerDrag && data.EligibleForClick;
        }
        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.Drag);
    }

    /// <summary>
    /// Sends up, then click, then end drag, and clears the press state only afterwards because the
    /// handlers receive the same data. A click also needs the nearest click handler under the
    /// finger now to be the pressed object, so sliding off a button and lifting gives it up without
    /// click.
    /// </summary>
    private void Release(PointerEventData data, bool click)
    {
        var press = data.PointerPress;
        if (press is not null) ExecuteEvents.Execute(press, data, ExecuteEvents.Up);
        if (click && press is not null && data.EligibleForClick && ExecuteEvents.FindHandler<IPointerClickHandler>(data.PointerEnter) == press)
            ExecuteEvents.Execute(press, data, ExecuteEvents.Click);
        if (data.Dragging && data.PointerDrag is not null) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
        // Ownership lasts through the lifting frame so a look controller reading the last delta still skips it.
        bool owned = data.Owned;
        data.ResetPress();
        data.Owned = owned;
    }

    /// <summary>
    /// Compares against both the press and drag targets of the other fingers that are down, so a
    /// control dragged by one finger cannot be pressed by another. A null target counts as free.
    /// </summary>
    private bool IsHeldByOther(GameObject? target, PointerEventData data)
    {
        if (target is null) return false;
        for (int i = 0; i < _pointers.Count; i++)
        {
            var other = _pointers[i];
            if (other == data || !other.InUse || !other.Down) continue;
            if (other.PointerPress == target || other.PointerDrag == target) return true;
        }
        return false;
    }

    private void ProcessHover()
    {
        _hover ??= new PointerEventData(this) { PointerId = PointerEventData.HoverPointerId, InUse = true };
        var input = Scene.Runtime.Input;
        // Must precede the Position update, which overwrites the previous point.
        _hover.Delta = input.Pointer - _hover.Position;
        _hover.Position = input.Pointer;
        _hover.CurrentRaycast = RaycastOrdered(input.Pointer);
        var target = ExecuteEvents.FindHandler<IPointerEnterHandler>(_hover.PointerEnter);
        // Compares handlers, not graphics: moving between two children of one enter handler sends
        // nothing. On a change Hovered is updated first, then the old object hears exit before the
        // new one hears enter.
        if (target == _hover.Hovered) return;
        var old = _hover.Hovered;
        _hover.Hovered = target;
        if (old is not null) ExecuteEvents.Execute(old, _hover, ExecuteEvents.Exit);
        if (target is not null) ExecuteEvents.Execute(target, _hover, ExecuteEvents.Enter);
    }
}
