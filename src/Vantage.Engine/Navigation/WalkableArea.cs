using System.Numerics;

namespace Vantage.Engine;

/// <summary>A flat rectangle of walkable ground: its centre (Y is the floor height), size on X and Z, and yaw.</summary>
public readonly struct WalkableArea
{
    /// <summary>A rectangle of ground.</summary>
    /// <param name="center">Centre of the rectangle; its Y is the height of the floor.</param>
    /// <param name="size">Width along the rectangle's own X and depth along its own Z.</param>
    /// <param name="yawDegrees">Turn about Y in degrees, as a transform's Y angle.</param>
    public WalkableArea(Vector3 center, Vector2 size, float yawDegrees = 0f)
    {
        Center = center;
        Size = size;
        YawDegrees = yawDegrees;
    }

    /// <summary>Centre of the rectangle; Y is the floor height.</summary>
    public Vector3 Center { get; }

    /// <summary>Width (own X) and depth (own Z).</summary>
    public Vector2 Size { get; }

    /// <summary>Turn about Y in degrees.</summary>
    public float YawDegrees { get; }

    /// <summary>An axis-aligned rectangle from its two corners at a floor height.</summary>
    public static WalkableArea FromCorners(float minX, float minZ, float maxX, float maxZ, float height = 0f) =>
        new(new Vector3((minX + maxX) * 0.5f, height, (minZ + maxZ) * 0.5f), new Vector2(MathF.Abs(maxX - minX), MathF.Abs(maxZ - minZ)));
}
