using System.Numerics;

namespace Vantage.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with a <see cref="Renderer.Material"/>, placed by <see cref="LocalToWorld"/>.</summary>
public sealed class MeshRenderer : Renderer, IPreparedToSwitchOn
{
    private MeshFilter? _filter;
    private Bounds _worldBounds;
    private int _boundsTransformVersion = -1;
    private int _boundsMeshVersion = -1;
    private Mesh? _boundsMesh;

    internal RenderWorld? World;

    /// <summary>The object's mesh filter, looked up once it exists.</summary>
    public MeshFilter? Filter
    {
        get
        {
            if (_filter is null || _filter.IsDestroyed) _filter = GameObject.GetComponent<MeshFilter>();
            return _filter;
        }
    }

    /// <summary>The mesh to draw, or null (nothing drawn).</summary>
    public Mesh? Mesh => Filter?.Mesh;

    /// <summary>The object's local-to-world matrix (row vectors; convert with <see cref="RenderSpace"/>).</summary>
    public Matrix4x4 LocalToWorld => Transform.LocalToWorld;

    /// <inheritdoc />
    public override Bounds WorldBounds
    {
        get
        {
            Mesh? mesh = Mesh;
            if (mesh is null) return new Bounds(Transform.Position, Vector3.Zero);
            int version = Transform.Version;
            if (version != _boundsTransformVersion || !ReferenceEquals(mesh, _boundsMesh) || mesh.Version != _boundsMeshVersion)
            {
                _worldBounds = mesh.Bounds.Transformed(Transform.LocalToWorld);
                _boundsTransformVersion = version;
                _boundsMesh = mesh;
                _boundsMeshVersion = mesh.Version;
            }
            return _worldBounds;
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => RenderWorld.Register(this);

    void IPreparedToSwitchOn.Prepare() => RenderWorld.Prepare(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => RenderWorld.Unregister(this);
}
