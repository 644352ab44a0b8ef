/*
 * Steps a particle system through time and creates its particles. Simulate ages the living
 * particles first and emits afterwards, so a newborn is not aged until the next step. RunEmission
 * splits the step at cycle ends and asks for the particles due from rate and bursts; EmitOne
 * builds each one from the shape and the random source. Live particles fill the first _count slots
 * of _particles, which ReserveParticles must have sized before a slot is written.
 */
using System.Numerics;

namespace Vantage.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// Fraction of a particle still owed by RateOverTime, kept so that short steps add up to the
    /// right rate.
    /// </summary>
    private float _emitCarry;
    private bool _ending;

    // Seeded from the runtime's numbers at the first emission, as ever; the object itself is made with the store.
    private RandomSource Random
    {
        get
        {
            // Seeding waits for the first use, so preparing the store draws nothing from the
            // runtime's random numbers.
            if (_seeded) return _random!;
            (_random ??= new RandomSource(0)).InitState((int)Runtime.Random.NextUInt());
            _seeded = true;
            return _random;
        }
    }

    /// <summary>Advances by dt seconds; true when the system has just finished and its stop action is due.</summary>
    internal bool Simulate(float dt)
    {
        if (dt > 0f) Age(dt);
        if (IsEmitting && dt > 0f) RunEmission(dt);
        if (_count > 0 || IsEmitting) return false;
        // Nothing emitting and nothing alive: a non-looping cycle or a Stop has run its course.
        bool finished = _ending || IsPlaying;
        // Clearing both flags makes the finish count once; later idle steps return false.
        IsPlaying = false;
        _ending = false;
        return finished;
    }

    internal void RunStopAction()
    {
        if (IsDestroyed) return;
        switch (StopAction)
        {
            case ParticleStopAction.Disable:
                GameObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                Destroy(GameObject);
                break;
        }
    }

    /// <summary>
    /// With Looping, Duration 1, Time 0.9 and dt 0.3, this handles 0.9 to 1, then 0 to 0.2, and
    /// leaves Time at 0.2.
    /// </summary>
    private void RunEmission(float dt)
    {
        // The floor keeps the wrap below moving forward; a zero duration would loop forever.
        float duration = MathF.Max(Duration, 1e-3f);
        float from = Time, to = Time + dt;
        while (true)
        {
            float end = MathF.Min(to, duration);
            FireBursts(from, end);
            _emitCarry += RateOverTime * (end - from);
            // A rate of 25 over 0.1 s gives 2.5: two are emitted now and 0.5 waits for the next
            // step.
            int n = (int)_emitCarry;
            _emitCarry -= n;
            Emit(n);
            if (to < duration)
            {
                Time = to;
                return;
            }
            if (!Looping)
            {
                Time = duration;
                IsEmitting = false;
                _ending = true;
                return;
            }
            // Wrap into the next cycle, whose bursts fire again.
            to -= duration;
            from = 0f;
        }
    }

    private void FireBursts(float from, float end)
    {
        for (int i = 0; i < Bursts.Count; i++)
        {
            var burst = Bursts[i];
            // The start is included and the end is not, so a burst on the border of two steps
            // fires once.
            if (burst.Time >= from && burst.Time < end) Emit(burst.Count);
        }
    }

    private void Age(float dt)
    {
        Vector3 gravity = Gravity * GravityModifier * dt;
        // Gravity pulls down in the world, whatever way a local-space emitter is turned.
        if (SimulationSpace == Space.Self && gravity != Vector3.Zero) gravity = WorldToLocalVector(gravity);
        // Clamped at 0 so strong drag stops a particle instead of reversing it; Drag 2 over 0.1 s
        // keeps 0.8 of the velocity.
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        var sizeCurve = SizeOverLifetime;
        var gradient = ColorOverLifetime;
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            ref Particle p = ref _particles[read];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            p.Size = p.StartSize * sizeCurve.Evaluate(t);
            p.Color = p.StartColor * gradient.Evaluate(t);
            // Survivors slide down over the dead in their old order; write never passes read, so
            // no unread particle is overwritten.
            if (write != read) _particles[write] = p;
            write++;
        }
        _count = write;
    }

    /// <summary>
    /// Dividing by the scale cancels the emitter's own: at scale 2, local gravity is halved. A
    /// near-zero axis gives 0, not infinity.
    /// </summary>
    private Vector3 WorldToLocalVector(Vector3 world)
    {
        Vector3 v = Transform.InverseTransformDirection(world), s = Transform.LossyScale;
        return new Vector3(SafeDivide(v.X, s.X), SafeDivide(v.Y, s.Y), SafeDivide(v.Z, s.Z));
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;

    /// <summary>Makes the particle store for <see cref="MaxParticles"/> now, so no emission has to, and its room in the render list.</summary>
    void IPreparedToSwitchOn.Prepare()
    {
        ReserveParticles();
        RenderWorld.Prepare(this);
    }

    internal void ReserveParticles()
    {
        if (_particles.Length != _maxParticles) Array.Resize(ref _particles, _maxParticles);
        _random ??= new RandomSource(0);
    }

    private bool EmitOne()
    {
        if (_count >= _maxParticles) return false;
        ReserveParticles();
        var random = Random;
        ShapePoint(random, out Vector3 position, out Vector3 direction);
        float speed = StartSpeed.Pick(random);
        Vector3 velocity = direction * speed;
        if (SimulationSpace == Space.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformVector(velocity);
        }
        // The minimum keeps age over lifetime a valid division.
        float lifetime = MathF.Max(StartLifetime.Pick(random), 1e-4f);
        float size = StartSize.Pick(random);
        Color color = StartColor.Pick(random);
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            StartSize = size,
            Size = size * SizeOverLifetime.Evaluate(0f),
            StartColor = color,
            Color = color * ColorOverLifetime.Evaluate(0f),
            Rotation = StartRotation.Pick(random),
            Lifetime = lifetime,
        };
        return true;
    }

    private void ShapePoint(RandomSource random, out Vector3 position, out Vector3 direction)
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                Vector3 p = random.InsideUnitSphere;
                position = p * Radius;
                // Too near the centre there is no reliable outward direction, so a random one is
                // used.
                direction = p.LengthSquared() > 1e-8f ? Vector3.Normalize(p) : random.OnUnitSphere;
                break;
            }
            case ParticleShape.Cone:
            {
                // Points farther out on the base disc lean farther out, up to the cone's angle at the rim.
                Vector2 q = random.InsideUnitCircle;
                // At 45 degrees spread is 1: a rim point leans 45 degrees, one halfway out about
                // 27. Clamping to 89 keeps the tangent finite.
                float spread = MathF.Tan(Mathf.Clamp(ConeAngle, 0f, 89f) * Mathf.Deg2Rad);
                position = new Vector3(q.X * Radius, q.Y * Radius, 0f);
                direction = Vector3.Normalize(new Vector3(q.X * spread, q.Y * spread, 1f));
                break;
            }
            default:
                position = Vector3.Zero;
                direction = random.OnUnitSphere;
                break;
        }
    }
}
