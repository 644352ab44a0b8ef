using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// Breaks a model apart: <see cref="Break"/> turns every mesh piece under the object into a loose chunk with a
/// box collider and a rigid body, thrown outward by the damage, and hands them to a <see cref="Debris"/> that
/// lets them settle and removes them. The model's own renderers are hidden; removing the model is the caller's.
/// The chunks are built switched off when the model is prepared (<see cref="GameObject.PrepareToSwitchOn()"/>), so
/// breaking builds nothing; a model never prepared builds them as it breaks.
/// </summary>
public sealed class DestructionKit : Behaviour, IPreparedToSwitchOn
{
    private readonly List<MeshRenderer> _found = new();
    // Each piece with the chunk made for it.
    private readonly List<(MeshRenderer Piece, GameObject Chunk)> _chunks = new();
    private GameObject? _debris;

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
        _found.Clear();
        GameObject.GetComponentsInChildren(_found);
        if (_found.Count == 0) return null;
        Vector3 centre = Transform.Position;
        float speed = Mathf.Clamp(MathF.Max(0, damage) * SpeedPerDamage, MinSpeed, MaxSpeed);
        var root = DebrisRoot();
        root.SetActive(true);
        var debris = root.GetComponent<Debris>()!;
        debris.RestSeconds = RestSeconds;
        debris.MaxSeconds = MaxSeconds;
        foreach (var piece in _found)
        {
            if (piece.Mesh is not { } mesh || !piece.Enabled) continue;
            var chunk = ChunkOf(piece) ?? AddChunk(piece, mesh);
            Place(chunk, piece, mesh);
            chunk.SetActive(true);
            var body = chunk.GetComponent<Rigidbody>()!;
            Vector3 away = chunk.Transform.Position - centre;
            away = away.LengthSquared() < 1e-4f ? Vector3.UnitY : Vector3.Normalize(away);
            body.Velocity = Vector3.Normalize(away + new Vector3(0f, 0.8f, 0f) + Rng.InsideUnitSphere * 0.3f) * speed * Rng.Range(0.7f, 1f);
            body.AngularVelocity = Rng.InsideUnitSphere * 6f;
            piece.Enabled = false;
            debris.Add(body);
        }
        _found.Clear();
        _chunks.Clear();
        _debris = null;
        return debris;
    }

    // Every piece with a mesh, shown or not, gets its chunk: which of them are shown is known only as it breaks.
    void IPreparedToSwitchOn.Prepare()
    {
        if (IsBroken) return;
        _found.Clear();
        GameObject.GetComponentsInChildren(_found, includeInactive: true);
        foreach (var piece in _found)
            if (piece.Mesh is { } mesh && ChunkOf(piece) is null) AddChunk(piece, mesh);
        _found.Clear();
        var root = DebrisRoot();
        root.GetComponent<Debris>()!.Reserve(_chunks.Count);
        root.PrepareToSwitchOn();
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        // Chunks made for a break that never came go with the model.
        if (_debris is not null) GameObject.Destroy(_debris);
    }

    // Thinnest side of a chunk's box, in metres.
    private const float MinThickness = 0.15f;

    // The chunks' own root, switched off until the break: it outlives the model.
    private GameObject DebrisRoot()
    {
        if (_debris is not null) return _debris;
        _debris = new GameObject(GameObject.Name + "_debris");
        _debris.SetActive(false);
        _debris.AddComponent<Debris>();
        return _debris;
    }

    private GameObject? ChunkOf(MeshRenderer piece)
    {
        foreach (var (p, chunk) in _chunks)
            if (p == piece) return chunk;
        return null;
    }

    private GameObject AddChunk(MeshRenderer piece, Mesh mesh)
    {
        var chunk = new GameObject(piece.GameObject.Name + "_chunk", DebrisRoot().Transform) { Layer = ChunkLayer };
        chunk.SetActive(false);
        chunk.AddComponent<MeshFilter>();
        chunk.AddComponent<MeshRenderer>().Material = piece.Material;
        // The body first: switched on, it is there for the box to join instead of the box standing alone.
        var body = chunk.AddComponent<Rigidbody>();
        body.Drag = 0.1f;
        body.AngularDrag = 0.5f;
        chunk.AddComponent<BoxCollider>();
        Fit(chunk, piece.Transform.LossyScale, mesh);
        _chunks.Add((piece, chunk));
        return chunk;
    }

    // Where the piece stands now; refitted only if its mesh or scale changed since the chunk was built.
    private static void Place(GameObject chunk, MeshRenderer piece, Mesh mesh)
    {
        var source = piece.Transform;
        chunk.Transform.Position = source.Position;
        chunk.Transform.Rotation = source.Rotation;
        Vector3 scale = source.LossyScale;
        if (chunk.Transform.LocalScale != scale || chunk.GetComponent<MeshFilter>()!.Mesh != mesh) Fit(chunk, scale, mesh);
    }

    private static void Fit(GameObject chunk, Vector3 lossyScale, Mesh mesh)
    {
        chunk.Transform.LocalScale = lossyScale;
        chunk.GetComponent<MeshFilter>()!.Mesh = mesh;
        var scale = Vector3.Max(Vector3.Abs(lossyScale), new Vector3(1e-4f));
        var size = Vector3.Max(scale * mesh.Bounds.Size, new Vector3(MinThickness));
        var box = chunk.GetComponent<BoxCollider>()!;
        box.Center = mesh.Bounds.Center;
        // A paper-thin piece (a rotor blade) still gets a box thick enough not to fall through the ground.
        box.Size = size / scale;
        chunk.GetComponent<Rigidbody>()!.Mass = Mathf.Clamp(size.X * size.Y * size.Z * 300f, 5f, 800f);
    }
}
