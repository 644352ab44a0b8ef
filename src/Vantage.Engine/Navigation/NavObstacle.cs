using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// Something agents walk around: a box or a circle on the ground plane, standing from the floor up without limit.
/// The navigation area widens it by the agent radius.
/// </summary>
public readonly struct NavObstacle
{
    private NavObstacle(NavObstacleShape shape, Vector3 center, Vector2 size, float yawDegrees, float radius)
    {
        Shape = shape;
        Center = center;
        Size = size;
        YawDegrees = yawDegrees;
        Radius = radius;
    }

    /// <summary>Box or circle.</summary>
    public NavObstacleShape Shape { get; }

    /// <summary>Centre; only X and Z matter.</summary>
    public Vector3 Center { get; }

    /// <summary>Box width (own X) and depth (own Z); zero for a circle.</summary>
    public Vector2 Size { get; }

    /// <summary>Box turn about Y in degrees.</summary>
    public float YawDegrees { get; }

    /// <summary>Circle radius; zero for a box.</summary>
    public float Radius { get; }

    /// <summary>A box of a full size (Y ignored) turned by a yaw, as a box collider of that size and Y angle.</summary>
    public static NavObstacle Box(Vector3 center, Vector3 size, float yawDegrees = 0f) =>
        new(NavObstacleShape.Box, center, new Vector2(MathF.Abs(size.X), MathF.Abs(size.Z)), yawDegrees, 0f);

    /// <summary>A circle, as a cylinder, capsule or sphere seen from above.</summary>
    public static NavObstacle Circle(Vector3 center, float radius) =>
        new(NavObstacleShape.Circle, center, Vector2.Zero, 0f, MathF.Abs(radius));
}
