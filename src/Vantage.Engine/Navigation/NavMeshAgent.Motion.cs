/*
 * Moves the agent each frame, along its path or coasting without one, and keeps it in step with
 * the area and the transform. Step first revalidates if the area's version changed, then adopts
 * any outside move of the transform, then moves, and finally writes the result back. _position is
 * the agent's own point on the floor, and the transform sits BaseOffset above it. _areaVersion,
 * _written and _writtenVersion record what was last seen or written, which is how changes made by
 * others are noticed.
 */
using System.Numerics;

namespace Vantage.Engine;

public sealed partial class NavMeshAgent
{
    private const float ArriveEpsilon = 1e-4f;

    /// <summary>One frame of motion, called by the area with the frame's game seconds (never 0).</summary>
    internal void Step(float dt)
    {
        var area = _area;
        if (area is null) return;
        if (!_onArea || _areaVersion != area.Version)
        {
            Revalidate();
            if (!_onArea) return;
        }
        SyncFromTransform(replan: true);
        // Taken after revalidating and syncing, so a teleport or a push back onto the area does
        // not show up as velocity.
        Vector3 before = _position;
        if (_hasPath) FollowPath(dt);
        else Coast(dt);
        Vector3 moved = _position - before;
        _velocity = moved / dt;
        WriteTransform(moved, dt);
    }

    private void FollowPath(float dt)
    {
        float remaining = RemainingDistance;
        float toStop = remaining - StoppingDistance;
        float accel = MathF.Max(0f, Acceleration);
        if (IsStopped)
        {
            // A stopped agent brakes but keeps its path: at speed 3 with Acceleration 8 and dt 0.1
            // it slows to 2.2.
            _speedAlong = MathF.Max(0f, _speedAlong - accel * dt);
        }
        else
        {
            if (toStop <= ArriveEpsilon)
            {
                _speedAlong = 0f;
                // With a StoppingDistance of 2 the agent halts 2 short and keeps its path; the
                // path is dropped here only when the end itself is reached.
                if (remaining <= ArriveEpsilon) ResetPath();
                return;
            }
            // The fastest speed from which braking at the acceleration still halts at the stopping point.
            float cap = MathF.Min(MathF.Max(0f, Speed), MathF.Sqrt(2f * accel * toStop));
            // Speeding up is gradual, but a speed above the cap drops to it at once: with
            // Acceleration 8 and 0.25 left the cap is at most sqrt(4) = 2.
            _speedAlong = _speedAlong > cap ? cap : MathF.Min(cap, _speedAlong + accel * dt);
        }
        _velocityDriven = false;
        // Limiting the step to toStop prevents a long frame from overshooting; a negative toStop
        // gives no step.
        float step = MathF.Min(_speedAlong * dt, MathF.Max(0f, toStop));
        Advance(step);
        if (!IsStopped && _nextCorner >= _path.CornerCount)
        {
            _speedAlong = 0f;
            ResetPath();
        }
    }

    /// <summary>
    /// Spends the step corner by corner: with a step of 1 and a corner 0.4 away, the other 0.6 goes
    /// towards the next corner. A corner at distance 0 takes the first branch, so step / d never
    /// divides by zero.
    /// </summary>
    private void Advance(float step)
    {
        var corners = _path.CornerList;
        Vector3 p = _position;
        while (step > 0f && _nextCorner < corners.Count)
        {
            Vector3 corner = corners[_nextCorner];
            Vector3 to = corner - p;
            float d = to.Length();
            if (step >= d)
            {
                p = corner;
                step -= d;
                _nextCorner++;
            }
            else
            {
                p += to * (step / d);
                step = 0f;
            }
        }
        _position = _area!.OnGround(p, p.Y);
    }

    /// <summary>Without a path the agent keeps its velocity, braking at the acceleration unless it is driven by hand.</summary>
    private void Coast(float dt)
    {
        Vector3 v = new(_velocity.X, 0f, _velocity.Z);
        // A hand-set velocity is used unbraked for one frame, since the flag is cleared below.
        if (!_velocityDriven || IsStopped)
        {
            float speed = v.Length();
            if (speed <= 0f) return;
            float slower = MathF.Max(0f, speed - MathF.Max(0f, Acceleration) * dt);
            v *= slower / speed;
        }
        _velocityDriven = false;
        if (v.LengthSquared() <= 0f) return;
        _position = _area!.ClampMove(_position, _position + v * dt);
        _speedAlong = 0f;
    }

    /// <summary>
    /// Brings the agent up to date outside Step; true means it stands on the current version of the
    /// area. An outside move is adopted without a new plan, though Revalidate may still plan.
    /// </summary>
    private bool Prepare()
    {
        if (!IsActiveAndEnabled || _area is null) return false;
        if (!_onArea || _areaVersion != _area.Version)
        {
            Revalidate();
            if (!_onArea) return false;
        }
        SyncFromTransform(replan: false);
        return true;
    }

    private bool Plan()
    {
        if (!_area!.CalculatePath(_position, _requested, _path))
        {
            ResetPath();
            return false;
        }
        _hasPath = true;
        // Corner 0 is the path's start, so walking begins at corner 1.
        _nextCorner = 1;
        // The last corner can differ from _requested when the target is unreachable; _requested
        // stays as it was, so later plans aim for it again.
        _destination = _path.CornerList[_path.CornerCount - 1];
        _destinationSet = true;
        return true;
    }

    /// <summary>Stands on the area's floor under the object, if the area has floor near it.</summary>
    private bool Place()
    {
        // Cleared first, so each early return leaves the agent off the area.
        _onArea = false;
        if (_area is null || !_area.IsBuilt) return false;
        Vector3 feet = Transform.Position - new Vector3(0f, BaseOffset, 0f);
        if (!_area.SamplePosition(feet, out var hit, PlacementDistance)) return false;
        _position = hit.Position;
        _onArea = true;
        _areaVersion = _area.Version;
        // A zero dt writes the position without turning the agent.
        WriteTransform(Vector3.Zero, 0f);
        return true;
    }

    /// <summary>After the area changed: get back onto it if our cell closed, and re-plan the path around the change.</summary>
    private void Revalidate()
    {
        if (!_onArea)
        {
            if (Place() && _hasPath) Plan();
            return;
        }
        if (!_area!.IsBuilt)
        {
            _onArea = false;
            ResetPath();
            return;
        }
        _areaVersion = _area.Version;
        if (!_area.IsWalkable(_position))
        {
            if (!_area.SamplePosition(_position, out var hit, PlacementDistance))
            {
                _onArea = false;
                ResetPath();
                return;
            }
            _position = hit.Position;
            WriteTransform(Vector3.Zero, 0f);
        }
        // Plans even if the agent's own cell stayed open, because the change may lie across the
        // path ahead.
        if (_hasPath) Plan();
    }

    /// <summary>Takes over a position someone else gave the transform, as the agent's own (put back on the area).</summary>
    private void SyncFromTransform(bool replan)
    {
        if (!UpdatePosition || Transform.Version == _writtenVersion) return;
        Vector3 now = Transform.Position;
        // The version moved but the position did not (within 1e-5), so only the version is noted.
        if (Vector3.DistanceSquared(now, _written) <= 1e-10f)
        {
            _writtenVersion = Transform.Version;
            return;
        }
        Vector3 feet = now - new Vector3(0f, BaseOffset, 0f);
        // If neither test finds floor, _position is unchanged and the write below puts the
        // transform back there.
        if (_area!.IsWalkable(feet)) _position = _area.OnGround(feet, feet.Y);
        else if (_area.SamplePosition(feet, out var hit, PlacementDistance)) _position = hit.Position;
        WriteTransform(Vector3.Zero, 0f);
        if (replan && _hasPath) Plan();
    }

    private void WriteTransform(Vector3 moved, float dt)
    {
        var t = Transform;
        if (UpdatePosition)
        {
            t.Position = _position + new Vector3(0f, BaseOffset, 0f);
            _written = t.Position;
        }
        if (UpdateRotation && dt > 0f)
        {
            Vector3 flat = new(moved.X, 0f, moved.Z);
            // Too short a move has no usable direction, and normalizing a zero vector would give
            // NaN.
            if (flat.LengthSquared() > 1e-10f)
            {
                Quaternion facing = Quat.LookRotation(Vector3.Normalize(flat));
                t.Rotation = Quat.RotateTowards(t.Rotation, facing, MathF.Max(0f, AngularSpeed) * dt);
            }
        }
        // Read after both writes, so the agent's own changes are not taken for someone else's.
        _writtenVersion = t.Version;
    }
}
