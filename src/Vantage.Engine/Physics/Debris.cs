namespace Vantage.Engine;

/// <summary>
/// The loose chunks of a broken model (<see cref="DestructionKit"/>): they fly as rigid bodies and, once all of
/// them have lain still for <see cref="RestSeconds"/> (or <see cref="MaxSeconds"/> have passed), the whole set is
/// removed. Its list has its room from the kit and is filled once when the model breaks; the frame check allocates nothing.
/// </summary>
public sealed class Debris : Behaviour
{
    private readonly List<Rigidbody> _chunks = new();
    private float _age;
    private float _still;

    // Slower than this, in metres per second, a chunk counts as lying still.
    private const float StillSpeed = 0.15f;

    /// <summary>Seconds the chunks lie still before they are removed.</summary>
    public float RestSeconds { get; set; } = 4f;

    /// <summary>Seconds after which the chunks are removed even if still moving.</summary>
    public float MaxSeconds { get; set; } = 12f;

    /// <summary>The chunks, in the order the model's pieces were found.</summary>
    public IReadOnlyList<Rigidbody> Chunks => _chunks;

    /// <summary>True while every chunk lies still.</summary>
    public bool Settled { get; private set; }

    internal void Add(Rigidbody chunk) => _chunks.Add(chunk);

    internal void Reserve(int chunks) => _chunks.EnsureCapacity(chunks);

    /// <inheritdoc />
    protected internal override void Update()
    {
        _age += Time.DeltaTime;
        Settled = AllStill();
        _still = Settled ? _still + Time.DeltaTime : 0f;
        if (_still < RestSeconds && _age < MaxSeconds) return;
        // Switched off first, so each box goes with its body instead of standing alone as the body goes.
        GameObject.SetActive(false);
        GameObject.Destroy(GameObject);
    }

    private bool AllStill()
    {
        for (int i = 0; i < _chunks.Count; i++)
        {
            var c = _chunks[i];
            if (c.IsDestroyed || c.IsSleeping) continue;
            if (c.Velocity.LengthSquared() > StillSpeed * StillSpeed) return false;
        }
        return true;
    }
}
