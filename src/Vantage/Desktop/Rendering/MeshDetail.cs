using System.Numerics;
using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>
/// Coarser copies of the shared sphere and capsule (soldiers are built of them), chosen per camera by how many pixels
/// the shape's curve spans there: the coarsest copy whose facets stay within a quarter of a pixel of the round outline. A
/// soldier far off in the wide view gets a few dozen triangles; the same soldier in the scope's narrow view, many
/// pixels across, keeps the shared mesh.
/// </summary>
internal sealed class MeshDetail
{
    /// <summary>How far, in pixels, a facet may fall inside the true outline.</summary>
    public const float MostErrorPixels = 0.25f;

    /// <summary>A copy and the largest radius on screen, in pixels, it may be drawn at.</summary>
    private readonly record struct Level(Engine.Mesh Mesh, float MostRadiusPixels)
    {
        // A facet spanning this angle of the curve lies r(1 - cos(angle / 2)) inside it at its middle.
        public static Level Of(Engine.Mesh mesh, float stepDegrees) =>
            new(mesh, MostErrorPixels / (1f - MathF.Cos(stepDegrees * 0.5f * Mathf.Deg2Rad)));
    }

    // Coarsest first; the step is the widest angle between neighbouring rows or columns of vertices. Built with the
    // renderer, so that no frame of play pays for them.
    private readonly Level[] _spheres =
    [
        Level.Of(Primitives.BuildSphere(0.5f, 4, 2), 90f),
        Level.Of(Primitives.BuildSphere(0.5f, 6, 3), 60f),
        Level.Of(Primitives.BuildSphere(0.5f, 8, 4), 45f),
        Level.Of(Primitives.BuildSphere(0.5f, 12, 6), 30f),
    ];

    private readonly Level[] _capsules =
    [
        Level.Of(Primitives.BuildCapsule(0.5f, 2f, 4, 1), 90f),
        Level.Of(Primitives.BuildCapsule(0.5f, 2f, 6, 2), 60f),
        Level.Of(Primitives.BuildCapsule(0.5f, 2f, 8, 2), 45f),
        Level.Of(Primitives.BuildCapsule(0.5f, 2f, 12, 3), 30f),
    ];

    /// <summary>The coarser copies drawn for a mesh in its place, coarsest first; none for other meshes.</summary>
    public IEnumerable<Engine.Mesh> CopiesOf(Engine.Mesh mesh) => (LevelsOf(mesh) ?? []).Select(level => level.Mesh);

    private Level[]? LevelsOf(Engine.Mesh mesh) =>
        ReferenceEquals(mesh, Primitives.Sphere) ? _spheres : ReferenceEquals(mesh, Primitives.Capsule) ? _capsules : null;

    /// <summary>
    /// The mesh to draw for <paramref name="mesh"/> placed by <paramref name="localToWorld"/> as the camera of
    /// <paramref name="sight"/> sees it: a coarser copy for a shared sphere or capsule small on screen, else the mesh.
    /// </summary>
    public Engine.Mesh For(Engine.Mesh mesh, in Matrix4x4 localToWorld, in DetailSight sight)
    {
        var levels = LevelsOf(mesh);
        if (levels is null) return mesh;
        float pixels = sight.RadiusPixels(localToWorld);
        for (int i = 0; i < levels.Length; i++)
            if (pixels <= levels[i].MostRadiusPixels) return levels[i].Mesh;
        return mesh;
    }
}

/// <summary>What <see cref="MeshDetail"/> needs of a camera: where it looks from and how many pixels a metre at one metre spans.</summary>
internal readonly record struct DetailSight(Vector3 Eye, Vector3 Forward, float FocalPixels)
{
    public static DetailSight Of(Engine.Camera camera) =>
        new(camera.Transform.Position, camera.Transform.Forward,
            camera.PixelRect.Height * 0.5f / MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad));

    /// <summary>
    /// The radius on screen of the largest curve of a shared round mesh (half a unit on each axis), placed so: its
    /// longest scaled axis, seen at the depth of its near side. Never less than the true figure near the view's centre.
    /// </summary>
    public float RadiusPixels(in Matrix4x4 localToWorld)
    {
        float scale = MathF.Sqrt(MathF.Max(Row(localToWorld.M11, localToWorld.M12, localToWorld.M13),
            MathF.Max(Row(localToWorld.M21, localToWorld.M22, localToWorld.M23), Row(localToWorld.M31, localToWorld.M32, localToWorld.M33))));
        float radius = 0.5f * scale;
        float depth = Vector3.Dot(localToWorld.Translation - Eye, Forward) - radius;
        // Reaching the eye: as near as can be, so the full mesh.
        return depth <= 1e-3f ? float.PositiveInfinity : radius * FocalPixels / depth;
    }

    private static float Row(float x, float y, float z) => x * x + y * y + z * z;
}
