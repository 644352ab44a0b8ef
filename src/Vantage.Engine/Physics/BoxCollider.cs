using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vantage.Engine;

/// <summary>A box collider: <see cref="Size"/> around <see cref="Center"/> in the object's local space (scaled).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>The box's centre in local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; Rebuild(); }
    }

    /// <summary>The box's full size in local space, (1, 1, 1) by default.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; Rebuild(); }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = _center * scale;
        rotation = Quaternion.Identity;
        Vector3 s = _size * scale;
        return new BoxColliderShape(this, new Vector3(Positive(s.X), Positive(s.Y), Positive(s.Z)));
    }
}
