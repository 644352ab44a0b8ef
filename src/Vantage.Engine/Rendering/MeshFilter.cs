namespace Vantage.Engine;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh, often a shared primitive; null draws nothing.</summary>
    public Mesh? Mesh { get; set; }
}
