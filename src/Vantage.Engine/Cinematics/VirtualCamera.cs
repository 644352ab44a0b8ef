using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// A camera placement a <see cref="CameraBrain"/> may show: its own transform, or a point held in the space of a
/// <see cref="Follow"/> target, turned to look at a <see cref="LookAt"/> target when it has one. Among the enabled
/// virtual cameras of a scene the brain shows the one of highest <see cref="Priority"/> (the latest enabled on a
/// tie). With an <see cref="ObstacleMask"/>, a camera that looks at a target is pulled in front of anything on those
/// layers between the target and itself, so it never sees the shot from inside a wall.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    /// <summary>Higher wins the brain.</summary>
    public int Priority { get; set; } = 10;

    /// <summary>A target whose space <see cref="FollowOffset"/> is held in; none keeps the camera's own position.</summary>
    public Transform? Follow { get; set; }

    /// <summary>Where the camera sits in the follow target's space (rotation applied, scale not).</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>A target the camera looks at; none keeps the camera's own rotation.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>The point looked at, in world units from the look target's position.</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 40f;

    /// <summary>Seconds of the blend when the brain turns to this camera; negative takes the brain's default, 0 cuts.</summary>
    public float BlendIn { get; set; } = -1f;

    /// <summary>Layers that block the view from the look target; 0 leaves the camera where it is put.</summary>
    public int ObstacleMask { get; set; }

    /// <summary>Distance kept in front of an obstacle.</summary>
    public float ObstacleMargin { get; set; } = 0.3f;

    internal CameraRig? Rig;
    internal long EnableOrder;

    /// <summary>Where this camera puts the view now, in world space.</summary>
    public void GetState(out Vector3 position, out Quaternion rotation)
    {
        var follow = Follow is { IsDestroyed: false } f ? f : null;
        position = follow is null ? Transform.Position : follow.Position + Vector3.Transform(FollowOffset, follow.Rotation);
        if (LookAt is not { IsDestroyed: false } target)
        {
            rotation = Transform.Rotation;
            return;
        }
        Vector3 look = target.Position + LookAtOffset;
        if (ObstacleMask != 0) position = Unblocked(look, position);
        Vector3 to = look - position;
        rotation = to.LengthSquared() > 1e-10f ? Quat.LookRotation(to) : Transform.Rotation;
    }

    private Vector3 Unblocked(Vector3 look, Vector3 position)
    {
        Vector3 away = position - look;
        float distance = away.Length();
        if (distance < 1e-4f) return position;
        Vector3 direction = away / distance;
        if (!Physics.Raycast(look, direction, out var hit, distance, ObstacleMask, QueryTriggers.Ignore)) return position;
        return look + direction * MathF.Max(hit.Distance - ObstacleMargin, 0.05f);
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Rig = CameraRig.Join(this, Rig);

    /// <inheritdoc />
    protected internal override void OnDisable() => Rig = CameraRig.Leave(this, Rig);
}
