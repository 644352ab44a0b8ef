using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vantage.Engine;

/// <summary>
/// A capsule collider: a <see cref="Height"/> from end to end (caps included) along <see cref="Direction"/>,
/// with a <see cref="Radius"/>. The height scales with that axis, the radius with the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

    /// <summary>The capsule's centre in local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; Rebuild(); }
    }

    /// <summary>The radius in local units, 0.5 by default.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; Rebuild(); }
    }

    /// <summary>The full height in local units including both caps, 2 by default.</summary>
    public float Height
    {
        get => _height;
        set { _height = value; Rebuild(); }
    }

    /// <summary>The local axis of the capsule's length, Y by default.</summary>
    public CapsuleDirection Direction
    {
        get => _direction;
        set { _direction = value; Rebuild(); }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = _center * scale;
        Vector3 a = Vector3.Abs(scale);
        float axial, radial;
        switch (_direction)
        {
            case CapsuleDirection.X:
                axial = a.X; radial = MathF.Max(a.Y, a.Z); rotation = AlongX;
                break;
            case CapsuleDirection.Z:
                axial = a.Z; radial = MathF.Max(a.X, a.Y); rotation = AlongZ;
                break;
            default:
                axial = a.Y; radial = MathF.Max(a.X, a.Z); rotation = Quaternion.Identity;
                break;
        }
        float radius = Positive(_radius * radial);
        float length = MathF.Max(0f, _height * axial - 2f * radius);
        return new CapsuleColliderShape(this, radius, length);
    }
}
