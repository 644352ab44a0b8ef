using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// The one place where the engine's space meets Raylib's. The engine is left-handed with Y up, +X right and +Z
/// forward; Raylib (OpenGL) is right-handed with Y up, +X right and -Z forward. Negating Z maps one onto the other:
/// <list type="bullet">
/// <item>points, directions and normals: <see cref="ToRightHanded(Vector3)"/>, (x, y, z) to (x, y, -z);</item>
/// <item>rotations: <see cref="ToRightHanded(Quaternion)"/>, (x, y, z, w) to (-x, -y, z, w);</item>
/// <item>transform matrices: <see cref="ToRightHanded(in Matrix4x4)"/> (S M S with S = diag(1, 1, -1)), and
/// <see cref="ToRaylibMatrix"/> for Raylib's column-vector layout (translation in M14, M24, M34, as Raymath builds it);</item>
/// <item>triangles: the mirror turns the engine's clockwise front faces into clockwise ones in Raylib, which culls
/// clockwise faces as back faces, so <see cref="ToRightHandedTriangles(ReadOnlySpan{int}, Span{ushort})"/> swaps two
/// corners of every triangle;</item>
/// <item>cameras: <see cref="CameraPose"/> gives a Camera3D's position, target and up; Raylib's fovy is the same
/// vertical <see cref="Camera.FieldOfView"/>;</item>
/// <item>screen: engine pixels have their origin at the bottom left, Raylib's 2D drawing at the top left
/// (<see cref="ScreenToTopLeft"/>, <see cref="PixelRectToTopLeft"/>).</item>
/// </list>
/// Colours, UVs (origin bottom left, as OpenGL samples), sizes and angles in degrees need no change.
/// </summary>
public static class RenderSpace
{
    /// <summary>A point, direction or normal in right-handed space.</summary>
    public static Vector3 ToRightHanded(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A rotation in right-handed space (the same turn, mirrored).</summary>
    public static Quaternion ToRightHanded(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>
    /// A transform matrix (row vectors, System.Numerics layout, as <see cref="Transform.LocalToWorld"/> or
    /// <see cref="Camera.ViewMatrix"/>) acting on right-handed coordinates: <c>ToRightHanded(p * M) == ToRightHanded(p) * result</c>.
    /// </summary>
    public static Matrix4x4 ToRightHanded(in Matrix4x4 m)
    {
        // S M S negates every entry with exactly one index on the Z row or column.
        Matrix4x4 r = m;
        r.M13 = -m.M13;
        r.M23 = -m.M23;
        r.M43 = -m.M43;
        r.M31 = -m.M31;
        r.M32 = -m.M32;
        r.M34 = -m.M34;
        return r;
    }

    /// <summary>
    /// <see cref="ToRightHanded(in Matrix4x4)"/> transposed into Raylib's column-vector layout (what DrawMesh and
    /// Raymath expect).
    /// </summary>
    public static Matrix4x4 ToRaylibMatrix(in Matrix4x4 m) => Matrix4x4.Transpose(ToRightHanded(m));

    /// <summary>
    /// <see cref="Camera.ProjectionMatrix"/> for right-handed camera coordinates (row vectors): with the right-handed
    /// view matrix, <c>ToRightHanded(V) * ToRightHandedProjection(P)</c> sends <c>ToRightHanded(p)</c> to the same clip point.
    /// </summary>
    public static Matrix4x4 ToRightHandedProjection(in Matrix4x4 projection)
    {
        Matrix4x4 r = projection;
        r.M31 = -projection.M31;
        r.M32 = -projection.M32;
        r.M33 = -projection.M33;
        r.M34 = -projection.M34;
        return r;
    }

    /// <summary>Converts many points, directions or normals at once (the spans may be the same memory).</summary>
    public static void ToRightHanded(ReadOnlySpan<Vector3> source, Span<Vector3> destination)
    {
        if (destination.Length < source.Length) throw new ArgumentException("The destination is shorter than the source.", nameof(destination));
        for (int i = 0; i < source.Length; i++) destination[i] = new Vector3(source[i].X, source[i].Y, -source[i].Z);
    }

    /// <summary>Triangle indices with their winding turned for right-handed space, narrowed to Raylib's 16-bit indices.</summary>
    public static void ToRightHandedTriangles(ReadOnlySpan<int> source, Span<ushort> destination)
    {
        if (destination.Length < source.Length) throw new ArgumentException("The destination is shorter than the source.", nameof(destination));
        for (int i = 0; i + 2 < source.Length; i += 3)
        {
            int a = source[i], b = source[i + 1], c = source[i + 2];
            if ((uint)a > ushort.MaxValue || (uint)b > ushort.MaxValue || (uint)c > ushort.MaxValue)
                throw new ArgumentException($"Index beyond {ushort.MaxValue} cannot be drawn with 16-bit indices.", nameof(source));
            destination[i] = (ushort)a;
            destination[i + 1] = (ushort)c;
            destination[i + 2] = (ushort)b;
        }
    }

    /// <summary>Triangle indices with their winding turned for right-handed space.</summary>
    public static void ToRightHandedTriangles(ReadOnlySpan<int> source, Span<int> destination)
    {
        if (destination.Length < source.Length) throw new ArgumentException("The destination is shorter than the source.", nameof(destination));
        for (int i = 0; i + 2 < source.Length; i += 3)
        {
            int b = source[i + 1];
            destination[i] = source[i];
            destination[i + 1] = source[i + 2];
            destination[i + 2] = b;
        }
    }

    /// <summary>A camera's position, a point one unit ahead and its up axis, all right-handed, for a Raylib Camera3D.</summary>
    public static void CameraPose(Camera camera, out Vector3 position, out Vector3 target, out Vector3 up)
    {
        var t = camera.Transform;
        Vector3 p = t.Position;
        position = ToRightHanded(p);
        target = ToRightHanded(p + t.Forward);
        up = ToRightHanded(t.Up);
    }

    /// <summary>A pixel position with the origin moved from the bottom left to the top left.</summary>
    public static Vector2 ScreenToTopLeft(Vector2 screen, float screenHeight) => new(screen.X, screenHeight - screen.Y);

    /// <summary>A pixel rectangle (bottom-left origin, as <see cref="Camera.PixelRect"/>) given by its top-left corner instead.</summary>
    public static Rect PixelRectToTopLeft(Rect pixelRect, float screenHeight) =>
        new(pixelRect.X, screenHeight - pixelRect.Y - pixelRect.Height, pixelRect.Width, pixelRect.Height);
}
