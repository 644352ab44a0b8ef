using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// Breaks a model apart: <see cref="Break"/> turns every mesh piece under the object into a loose chunk with a
/// box collider and a rigid body, thrown outward by the damage, and hands them to a <see cref="Debris"/> that
/// lets them settle and removes them. The model's own renderers are hidden; removing the model is the caller's.
/// </summary>
public sealed class DestructionKit : Behaviour
{
    private readonly List<MeshRenderer> _pieces = new();

    /// <summary>Chunk speed in metres per second for each point of damage.</summary>
    public float SpeedPerDamage { get; set; } = 0.004f;

    /// <summary>Slowest throw, so a light hit still breaks the model visibly.</summary>
    public float MinSpeed { get; set; } = 4f;

    /// <summary>Fastest throw, so an air strike does not fling chunks out of the level.</summary>
    public float MaxSpeed { get; set; } = 16f;

    /// <summary>Physics layer of the chunks (a layer shots and look rays ignore keeps them from blocking).</summary>
    public int ChunkLayer { get; set; }

    /// <summary>Seconds the chunks lie still before they are removed.</summary>
    public float RestSeconds { get; set; } = 4f;

    /// <summary>Seconds after which the chunks are removed even if still moving.</summary>
    public float MaxSeconds { get; set; } = 12f;

    /// <summary>True once the model has broken.</summary>
    public bool IsBroken { get; private set; }

    /// <summary>
    /// Breaks the model once: one chunk per visible mesh piece, thrown from the model's centre at a speed that
    /// grows with <paramref name="damage"/>. Returns the debris, or null when already broken or with no pieces.
    /// </summary>
    public Debris? Break(int damage)
    {
        if (IsBroken) return null;
        IsBroken = true;
        _pieces.Clear();
        GameObject.GetComponentsInChildren(_pieces);
        if (_pieces.Count == 0) return null;
        Vector3 centre = Transform.Position;
        float speed = Mathf.Clamp(MathF.Max(0, damage) * SpeedPerDamage, MinSpeed, MaxSpeed);
        var root = new GameObject(GameObject.Name + "_debris");
        var debris = root.AddComponent<Debris>();
        debris.RestSeconds = RestSeconds;
        debris.MaxSeconds = MaxSeconds;
        foreach (var piece in _pieces)
        {
            if (piece.Mesh is not { } mesh || !piece.Enabled) continue;
            var chunk = Chunk(root, piece, mesh);
            var body = chunk.GetComponent<Rigidbody>()!;
            Vector3 away = chunk.Transform.Position - centre;
            away = away.LengthSquared() < 1e-4f ? Vector3.UnitY : Vector3.Normalize(away);
            body.Velocity = Vector3.Normalize(away + new Vector3(0f, 0.8f, 0f) + Rng.InsideUnitSphere * 0.3f) * speed * Rng.Range(0.7f, 1f);
            body.AngularVelocity = Rng.InsideUnitSphere * 6f;
            piece.Enabled = false;
            debris.Add(body);
        }
        _pieces.Clear();
        return debris;
    }

    // Thinnest side of a chunk's box, in metres.
    private const float MinThickness = 0.15f;

    private GameObject Chunk(GameObject root, MeshRenderer piece, Mesh mesh)
    {
        var source = piece.Transform;
        var chunk = new GameObject(piece.GameObject.Name + "_chunk", root.Transform) { Layer = ChunkLayer };
        chunk.Transform.Position = source.Position;
        chunk.Transform.Rotation = source.Rotation;
        chunk.Transform.LocalScale = source.LossyScale;
        chunk.AddComponent<MeshFilter>().Mesh = mesh;
        chunk.AddComponent<MeshRenderer>().Material = piece.Material;
        var scale = Vector3.Max(Vector3.Abs(source.LossyScale), new Vector3(1e-4f));
        var size = Vector3.Max(scale * mesh.Bounds.Size, new Vector3(MinThickness));
        var box = chunk.AddComponent<BoxCollider>();
        box.Center = mesh.Bounds.Center;
        // A paper-thin piece (a rotor blade) still gets a box thick enough not to fall through the ground.
        box.Size = size / scale;
        var body = chunk.AddComponent<Rigidbody>();
        body.Mass = Mathf.Clamp(size.X * size.Y * size.Z * 300f, 5f, 800f);
        body.Drag = 0.1f;
        body.AngularDrag = 0.5f;
        return chunk;
    }
}
