namespace Vantage.Engine;

/// <summary>
/// The built-in shapes as shared read-only meshes, and one-call objects made of them. Objects get a mesh filter and a
/// renderer only: colliders belong to physics, which can tell a primitive's shape with <see cref="TryGetType"/>
/// (sizes as listed on <see cref="PrimitiveType"/>, scaled by the object's transform).
/// </summary>
public static partial class Primitives
{
    private static readonly Mesh[] Shared = BuildShared();

    private static Mesh[] BuildShared()
    {
        var meshes = new Mesh[7];
        meshes[(int)PrimitiveType.Cube] = BuildCube(1f).MakeReadOnly();
        meshes[(int)PrimitiveType.Sphere] = BuildSphere(0.5f, 20, 12).MakeReadOnly();
        meshes[(int)PrimitiveType.Cylinder] = BuildCylinder(0.5f, 2f, 16).MakeReadOnly();
        meshes[(int)PrimitiveType.Capsule] = BuildCapsule(0.5f, 2f, 16, 4).MakeReadOnly();
        meshes[(int)PrimitiveType.Plane] = BuildPlane(10f, 10).MakeReadOnly();
        meshes[(int)PrimitiveType.Cone] = BuildCone(0.5f, 1f, 16).MakeReadOnly();
        meshes[(int)PrimitiveType.Quad] = BuildQuad(1f).MakeReadOnly();
        return meshes;
    }

    /// <summary>The shared mesh of a shape (read-only; the same instance every time).</summary>
    public static Mesh GetMesh(PrimitiveType type) => Shared[(int)type];

    /// <summary>The shared cube.</summary>
    public static Mesh Cube => Shared[(int)PrimitiveType.Cube];

    /// <summary>The shared sphere.</summary>
    public static Mesh Sphere => Shared[(int)PrimitiveType.Sphere];

    /// <summary>The shared cylinder.</summary>
    public static Mesh Cylinder => Shared[(int)PrimitiveType.Cylinder];

    /// <summary>The shared capsule.</summary>
    public static Mesh Capsule => Shared[(int)PrimitiveType.Capsule];

    /// <summary>The shared ground plane.</summary>
    public static Mesh Plane => Shared[(int)PrimitiveType.Plane];

    /// <summary>The shared cone.</summary>
    public static Mesh Cone => Shared[(int)PrimitiveType.Cone];

    /// <summary>The shared quad.</summary>
    public static Mesh Quad => Shared[(int)PrimitiveType.Quad];

    /// <summary>True, and the shape, when the mesh is one of the shared primitives.</summary>
    public static bool TryGetType(Mesh? mesh, out PrimitiveType type)
    {
        for (int i = 0; i < Shared.Length; i++)
        {
            if (!ReferenceEquals(Shared[i], mesh)) continue;
            type = (PrimitiveType)i;
            return true;
        }
        type = default;
        return false;
    }

    /// <summary>
    /// Makes an object in the current runtime showing a primitive: a <see cref="MeshFilter"/> with the shared mesh and a
    /// <see cref="MeshRenderer"/> with the given material. No collider (add one from physics).
    /// </summary>
    public static GameObject Create(PrimitiveType type, string? name = null, Material? material = null, Transform? parent = null) =>
        Create(Runtime.Current, type, name, material, parent);

    /// <summary>Makes a primitive object in a given runtime (see <see cref="Create(PrimitiveType, string?, Material?, Transform?)"/>).</summary>
    public static GameObject Create(Runtime runtime, PrimitiveType type, string? name = null, Material? material = null, Transform? parent = null)
    {
        var obj = new GameObject(runtime, name ?? type.ToString(), parent);
        obj.AddComponent<MeshFilter>().Mesh = GetMesh(type);
        obj.AddComponent<MeshRenderer>().Material = material;
        return obj;
    }
}
