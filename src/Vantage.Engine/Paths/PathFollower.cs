using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// Moves its object along a <see cref="SmoothPath"/> at a speed in game time (a frozen clock freezes it), by arc
/// length. On an open path it halts at the end, or at a stop distance when one is set, and raises
/// <see cref="Ended"/> once; on a looped path without a stop it goes round for ever.
/// </summary>
public sealed class PathFollower : Behaviour
{
    /// <summary>The path travelled; without one the follower stays where it is.</summary>
    public SmoothPath? path;

    /// <summary>Units a second along the path; negative travels backwards.</summary>
    public float speed = 4f;

    /// <summary>Distance travelled along the path.</summary>
    public float distance;

    /// <summary>Whether the follower turns to face its direction of travel.</summary>
    public bool face_travel = true;

    /// <summary>Whether it is travelling.</summary>
    public bool moving { get; private set; }

    private float _stopAt = float.NaN;

    /// <summary>Raised when the follower reaches the end of an open path or its stop distance.</summary>
    public event Action? Ended;

    /// <summary>Sets off from the current distance; to the path's end, or to <paramref name="stop_at"/> when given.</summary>
    public void Go(float? stop_at = null)
    {
        _stopAt = stop_at is float s && path is not null ? path.Normalise(s) : float.NaN;
        moving = path is not null;
        Place();
    }

    /// <summary>Halts where it is, without raising <see cref="Ended"/>.</summary>
    public void Halt() => moving = false;

    /// <summary>Puts the follower at a distance along the path at once.</summary>
    public void Warp(float to)
    {
        distance = path?.Normalise(to) ?? 0f;
        Place();
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!moving || path is null) return;
        float step = speed * Time.DeltaTime;
        if (step == 0f) return;
        bool end = false;
        if (!float.IsNaN(_stopAt))
        {
            float left = Remaining(_stopAt, step > 0f);
            if (MathF.Abs(step) >= left)
            {
                distance = _stopAt;
                end = true;
            }
            else distance = path.Normalise(distance + step);
        }
        else if (path.Looped) distance = path.Normalise(distance + step);
        else
        {
            float next = distance + step;
            end = next >= path.Length || next <= 0f;
            distance = path.Normalise(next);
        }
        Place();
        if (!end) return;
        moving = false;
        Ended?.Invoke();
    }

    // How far is left to the stop in the direction of travel (round the loop when looped).
    private float Remaining(float stop, bool forward)
    {
        float gap = forward ? stop - distance : distance - stop;
        if (path!.Looped && gap < 0f) gap += path.Length;
        return MathF.Max(gap, 0f);
    }

    private void Place()
    {
        if (path is null) return;
        Transform.Position = path.Evaluate(distance);
        if (!face_travel || path.Length <= 0f) return;
        Vector3 ahead = path.Tangent(distance) * MathF.Sign(speed == 0f ? 1f : speed);
        Transform.Rotation = Quat.LookRotation(ahead, Vectors.Up);
    }
}
