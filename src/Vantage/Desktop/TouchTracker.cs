using System.Numerics;
using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>
/// Turns "which points are down where" snapshots into engine touches with phases and deltas. Raw point ids
/// (the mouse, a touch screen's ids) get the smallest free finger id and keep it until lifted, as a phone does.
/// </summary>
internal sealed class TouchTracker
{
    private const int MaxPoints = 10;

    private readonly Slot[] _slots = new Slot[MaxPoints];
    private readonly int[] _downIds = new int[MaxPoints];
    private readonly Vector2[] _downPositions = new Vector2[MaxPoints];
    private int _downCount;

    private struct Slot
    {
        public bool Used;
        public bool Ending;
        public int RawId;
        public Vector2 Position;
    }

    /// <summary>Starts a new snapshot; add every point that is down, then call <see cref="Emit"/>.</summary>
    public void BeginSnapshot() => _downCount = 0;

    /// <summary>One point down this frame, in engine pixels (origin bottom left).</summary>
    public void AddDown(int rawId, Vector2 position)
    {
        if (_downCount == MaxPoints) return;
        _downIds[_downCount] = rawId;
        _downPositions[_downCount] = position;
        _downCount++;
    }

    /// <summary>Writes this frame's touches: fingers still down, new ones, and the ones lifted since the last frame.</summary>
    public void Emit(List<Touch> touches)
    {
        // Fingers that ended last frame are gone now.
        for (int s = 0; s < MaxPoints; s++)
            if (_slots[s].Ending) _slots[s] = default;

        for (int s = 0; s < MaxPoints; s++)
        {
            ref var slot = ref _slots[s];
            if (!slot.Used) continue;
            int i = IndexOfDown(slot.RawId);
            if (i < 0)
            {
                slot.Ending = true;
                touches.Add(new Touch(s, TouchPhase.Ended, slot.Position, Vector2.Zero));
                continue;
            }
            var delta = _downPositions[i] - slot.Position;
            slot.Position = _downPositions[i];
            touches.Add(new Touch(s, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, slot.Position, delta));
        }

        for (int i = 0; i < _downCount; i++)
        {
            if (SlotOf(_downIds[i]) >= 0) continue;
            int s = FreeSlot();
            if (s < 0) break;
            _slots[s] = new Slot { Used = true, RawId = _downIds[i], Position = _downPositions[i] };
            touches.Add(new Touch(s, TouchPhase.Began, _downPositions[i], Vector2.Zero));
        }
    }

    /// <summary>Takes every finger away (the window lost focus): each is reported once as canceled, then gone.</summary>
    public void Cancel(List<Touch> touches)
    {
        for (int s = 0; s < MaxPoints; s++)
        {
            if (_slots[s].Used && !_slots[s].Ending)
                touches.Add(new Touch(s, TouchPhase.Canceled, _slots[s].Position, Vector2.Zero));
            _slots[s] = default;
        }
        _downCount = 0;
    }

    private int IndexOfDown(int rawId)
    {
        for (int i = 0; i < _downCount; i++)
            if (_downIds[i] == rawId) return i;
        return -1;
    }

    private int SlotOf(int rawId)
    {
        for (int s = 0; s < MaxPoints; s++)
            if (_slots[s].Used && !_slots[s].Ending && _slots[s].RawId == rawId) return s;
        return -1;
    }

    private int FreeSlot()
    {
        for (int s = 0; s < MaxPoints; s++)
            if (!_slots[s].Used) return s;
        return -1;
    }
}
