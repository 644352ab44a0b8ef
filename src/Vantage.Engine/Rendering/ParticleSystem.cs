using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// Emits and moves camera-facing particles (smoke, dust, sparks, explosions) headless: a cycle of
/// <see cref="Duration"/> seconds, repeated when <see cref="Looping"/>, emits <see cref="RateOverTime"/> particles per
/// second plus its <see cref="Bursts"/>; each particle starts from the <see cref="Shape"/> with drawn lifetime, speed,
/// size and colour, then falls by <see cref="GravityModifier"/> times gravity while its colour and size follow the
/// over-lifetime settings. Live particles sit in a preallocated array of <see cref="MaxParticles"/>; simulation
/// allocates nothing. Simulated in game time (or real time, see <see cref="UseUnscaledTime"/>) once per frame after
/// Update, routines and invokes, while enabled on an active object. Deactivating the object stops and clears it; with
/// <see cref="PlayOnAwake"/> it plays again when re-enabled.
/// </summary>
public sealed partial class ParticleSystem : Behaviour, ISlotted, IPreparedToSwitchOn
{
    /// <summary>Gravity that <see cref="GravityModifier"/> scales, in world units per second squared.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private Particle[] _particles = [];
    private int _count;
    private int _maxParticles = 1000;
    private RandomSource? _random;
    private bool _seeded;

    internal RenderWorld? World;

    private int _renderSlot = -1;

    /// <summary>Where it stands in its render world's list.</summary>
    int ISlotted.Slot
    {
        get => _renderSlot;
        set => _renderSlot = value;
    }

    /// <summary>Seconds in one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Start a new cycle when one ends.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Play when enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>Starting speed along the shape's direction, units per second.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Starting edge length.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Starting spin, degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Starting colour.</summary>
    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiple of <see cref="Gravity"/> that pulls on particles (0: none).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of speed lost per second (air resistance; 0: none).</summary>
    public float Drag { get; set; }

    /// <summary>
    /// <see cref="Space.World"/>: particles stay where they were emitted as the emitter moves (smoke trails).
    /// <see cref="Space.Self"/>: they move with the emitter.
    /// </summary>
    public Space SimulationSpace { get; set; } = Space.Self;

    /// <summary>Particles emitted per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts of each cycle (fired once per cycle when its time is reached).</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Where particles start and which way they fly.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Radius of the cone's base disc or of the sphere.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>Colour multiplied in over each particle's life.</summary>
    public ColorGradient ColorOverLifetime { get; set; } = ColorGradient.None;

    /// <summary>Size multiplier over each particle's life.</summary>
    public LinearCurve SizeOverLifetime { get; set; } = LinearCurve.One;

    /// <summary>The most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            value = Math.Max(0, value);
            if (value == _maxParticles) return;
            _maxParticles = value;
            if (_particles.Length == 0) return;
            var resized = new Particle[value];
            _count = Math.Min(_count, value);
            Array.Copy(_particles, resized, _count);
            _particles = resized;
        }
    }

    /// <summary>What happens to the object when the system has finished.</summary>
    public ParticleStopAction StopAction { get; set; } = ParticleStopAction.None;

    /// <summary>Run on real time, so the effect goes on while the game is paused or slowed.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>How particles are drawn (an additive material for fire and sparks; null: plain white).</summary>
    public Material? Material { get; set; }

    /// <summary>Seeds this system's own random numbers (drawn from the runtime's on first use otherwise).</summary>
    public int RandomSeed
    {
        set
        {
            _random = new RandomSource(value);
            _seeded = true;
        }
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping cycle ended and its last particle died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while new particles are being emitted.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True while playing or while any particle lives.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Turns particle positions into world space: identity in world simulation, the emitter's matrix otherwise.</summary>
    public Matrix4x4 ParticleToWorld => SimulationSpace == Space.World ? Matrix4x4.Identity : Transform.LocalToWorld;

    /// <summary>A particle's position in world space.</summary>
    public Vector3 GetWorldPosition(in Particle particle) =>
        SimulationSpace == Space.World ? particle.Position : Transform.TransformPoint(particle.Position);

    /// <summary>Starts a fresh cycle (or carries on when already emitting).</summary>
    public void Play()
    {
        if (IsEmitting) return;
        IsPlaying = true;
        IsEmitting = true;
        _ending = false;
        Time = 0f;
        _emitCarry = 0f;
    }

    /// <summary>Stops emitting; live particles fade out as usual, or vanish at once when <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        if (IsPlaying || IsEmitting) _ending = true;
        IsPlaying = false;
        IsEmitting = false;
        if (clear) _count = 0;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits particles now, playing or not (up to <see cref="MaxParticles"/>).</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++)
            if (!EmitOne()) break;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        RenderWorld.Register(this);
        // The store is made here, with the object, so the first burst in play allocates nothing.
        ReserveParticles();
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        RenderWorld.Unregister(this);
        IsPlaying = false;
        IsEmitting = false;
        _ending = false;
        _count = 0;
    }
}
