using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// Rides a <see cref="SmoothPath"/>: each frame (after LateUpdate, before the camera brains) it puts its object at
/// <see cref="Position"/> on the path, facing along it, and when driven by speed first advances the position by
/// <see cref="Speed"/> per second of its <see cref="Clock"/>. Past the end of an open path it stays at the end.
/// A cart with no path stays where it is. Driven by speed it may be sent to stop at a position
/// (<see cref="StopAt"/>); reaching it, or an open path's end, raises <see cref="Ended"/> once.
/// </summary>
public sealed class DollyCart : Behaviour
{
    /// <summary>The path ridden.</summary>
    public SmoothPath? Path { get; set; }

    /// <summary>Whether the cart advances by itself or sits where it is put.</summary>
    public DollyDrive Drive { get; set; } = DollyDrive.BySpeed;

    /// <summary>The units of <see cref="Position"/> and <see cref="Speed"/>.</summary>
    public PathUnits Units { get; set; } = PathUnits.Normalized;

    /// <summary>Where on the path the cart is.</summary>
    public float Position { get; set; }

    /// <summary>Path units per second when driven by speed; negative rides backward.</summary>
    public float Speed { get; set; }

    /// <summary>The time the speed counts in.</summary>
    public SequenceClock Clock { get; set; } = SequenceClock.Game;

    /// <summary>Whether the cart turns to face along the path (otherwise only its position follows).</summary>
    public bool FaceAlongPath { get; set; } = true;

    /// <summary>Where a speed-driven cart halts, in <see cref="Units"/>; NaN for none.</summary>
    public float StopAt { get; private set; } = float.NaN;

    /// <summary>Raised once when the cart reaches its stop or an open path's end.</summary>
    public event Action? Ended;

    private bool _ended;

    /// <summary>Sets the cart off by speed, to halt at <paramref name="stopAt"/> (or NaN: ride on), and arms <see cref="Ended"/> again.</summary>
    public void Go(float stopAt)
    {
        Drive = DollyDrive.BySpeed;
        StopAt = Path is null || float.IsNaN(stopAt) ? float.NaN : Path.Standardize(stopAt, Units);
        _ended = false;
    }

    /// <summary>True once an open path's end (or its start, riding backward) is reached.</summary>
    public bool AtEnd
    {
        get
        {
            if (Path is null || Path.Looped) return false;
            return Speed >= 0f ? Position >= Path.MaxPosition(Units) : Position <= 0f;
        }
    }

    /// <summary>Puts the cart on its path now, advancing it first by <paramref name="seconds"/> when driven by speed.</summary>
    public void Step(float seconds)
    {
        var path = Path;
        if (path is null || path.IsDestroyed) return;
        bool stopped = false;
        if (Drive == DollyDrive.BySpeed)
        {
            float step = Speed * seconds;
            if (!float.IsNaN(StopAt) && step != 0f && MathF.Abs(step) >= Remaining(path, step > 0f))
            {
                Position = StopAt;
                stopped = true;
            }
            else Position += step;
        }
        Position = path.Standardize(Position, Units);
        Vector3 at = path.EvaluatePosition(Position, Units);
        if (FaceAlongPath) Transform.SetPositionAndRotation(at, path.EvaluateOrientation(Position, Units));
        else Transform.Position = at;
        if (_ended || !(stopped || Drive == DollyDrive.BySpeed && Speed != 0f && AtEnd)) return;
        _ended = true;
        Drive = stopped ? DollyDrive.ByPosition : Drive;
        Ended?.Invoke();
    }

    // How far is left to the stop in the direction of travel (round the loop when looped).
    private float Remaining(SmoothPath path, bool forward)
    {
        float gap = forward ? StopAt - Position : Position - StopAt;
        if (path.Looped && gap < 0f) gap += path.MaxPosition(Units);
        return MathF.Max(gap, 0f);
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Rig = CameraRig.Join(this, Rig);

    /// <inheritdoc />
    protected internal override void OnDisable() => Rig = CameraRig.Leave(this, Rig);

    internal CameraRig? Rig;
}
