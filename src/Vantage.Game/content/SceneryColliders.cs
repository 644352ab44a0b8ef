using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Colliders for primitive scenery, sized in the primitive's own units so the object's scale sizes them.</summary>
public static class SceneryColliders
{
    /// <summary>Adds the collider a level asks for to a primitive object; none adds nothing.</summary>
    public static Collider? Add(GameObject obj, primitive_shape shape, collider_kind kind) => kind switch
    {
        collider_kind.none => null,
        collider_kind.sphere => obj.AddComponent(new SphereCollider { Radius = 0.5f }),
        collider_kind.capsule => obj.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f, Direction = CapsuleDirection.Y }),
        collider_kind.mesh => AddMesh(obj, shape),
        _ => obj.AddComponent(new BoxCollider { Size = BoxOf(shape) }),
    };

    /// <summary>The unit box that wraps a primitive (cylinders and capsules are 2 tall, planes 10 wide and flat).</summary>
    public static Vector3 BoxOf(primitive_shape shape) => shape switch
    {
        primitive_shape.cylinder or primitive_shape.capsule => new Vector3(1f, 2f, 1f),
        primitive_shape.plane => new Vector3(10f, 0.02f, 10f),
        _ => Vector3.One,
    };

    private static MeshCollider AddMesh(GameObject obj, primitive_shape shape)
    {
        var mesh = Primitives.GetMesh(SceneryDressing.MeshOf(shape));
        var collider = obj.AddComponent<MeshCollider>();
        collider.SetTriangles(mesh.Vertices.ToArray(), mesh.Triangles.ToArray());
        return collider;
    }
}
