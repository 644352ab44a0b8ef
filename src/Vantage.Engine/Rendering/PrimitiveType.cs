namespace Vantage.Engine;

/// <summary>
/// The built-in shapes, all centred on the origin: a 1-unit cube; a sphere of diameter 1; a cylinder and a capsule of
/// diameter 1 and height 2 along Y; a 10 x 10 plane on XZ facing up; a cone of base diameter 1 and height 1 with its
/// tip up; a 1 x 1 quad on XY facing -Z.
/// </summary>
public enum PrimitiveType
{
    /// <summary>1 x 1 x 1 box.</summary>
    Cube,
    /// <summary>Sphere of radius 0.5.</summary>
    Sphere,
    /// <summary>Cylinder of radius 0.5 and height 2 along Y, with flat caps.</summary>
    Cylinder,
    /// <summary>Capsule of radius 0.5 and total height 2 along Y.</summary>
    Capsule,
    /// <summary>10 x 10 ground plane on XZ, facing +Y.</summary>
    Plane,
    /// <summary>Cone of radius 0.5 and height 1, base down, tip up.</summary>
    Cone,
    /// <summary>1 x 1 quad on XY facing -Z (toward a camera looking along +Z).</summary>
    Quad,
}
