/*
 * Runs particle systems through simulated time and checks emission, ageing, motion, appearance,
 * and what happens when a system ends or its object is switched off. MakeSystem builds a
 * motionless emitter with rate zero, and each test's setup callback adds just what it examines.
 * Time passes only through the runtime's Frames, Seconds and RunUntil calls, so counts are read at
 * chosen moments. Times are picked clear of the expected event, and ranges leave room for the size
 * of a frame step.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    // A still emitter of long-lived particles that only bursts emit.
    private static ParticleSystem MakeSystem(TestRuntime t, Action<ParticleSystem>? setup = null)
    {
        // Setup runs inside the build callback and after the defaults, so a test can override
        // them, and a burst at time 0 is already listed before the first frame.
        return t.Runtime.Build(() =>
        {
            var system = t.Create("effect").AddComponent<ParticleSystem>();
            system.RateOverTime = 0f;
            system.StartLifetime = 100f;
            system.StartSpeed = 0f;
            system.Shape = ParticleShape.Point;
            // A fixed seed makes the drawn lifetimes and speeds repeat from run to run, which the
            // count ranges below depend on.
            system.RandomSeed = 7;
            setup?.Invoke(system);
            return system;
        });
    }

    /// <summary>
    /// Particles live 100 seconds here, so ParticleCount equals the number emitted so far and
    /// nothing is lost to ageing.
    /// </summary>
    [Fact]
    public void Bursts_fire_at_their_times_and_again_each_cycle_of_a_looping_system()
    {
        using var t = new TestRuntime();
        var once = MakeSystem(t, s =>
        {
            s.Looping = false;
            s.Duration = 1f;
            s.Bursts.Add(new ParticleBurst(0f, 10));
            s.Bursts.Add(new ParticleBurst(0.5f, 5));
        });
        var looping = MakeSystem(t, s =>
        {
            s.Duration = 1f;
            s.Bursts.Add(new ParticleBurst(0f, 3));
        });

        t.Frames(1);
        Assert.Equal(10, once.ParticleCount);
        Assert.Equal(3, looping.ParticleCount);
        t.Seconds(0.5f);
        Assert.Equal(15, once.ParticleCount);
        // About 2.5 seconds have now passed. The looping system has begun cycles at 0, 1 and 2
        // seconds, giving 3 * 3 = 9 particles, while the one-shot stays at 10 + 5 = 15.
        t.Seconds(2f);
        Assert.Equal(15, once.ParticleCount);
        // Emission and playing end separately: a system past its duration stops emitting but
        // counts as playing until its last particle dies.
        Assert.False(once.IsEmitting);
        Assert.True(once.IsPlaying, "still playing while its particles live");
        Assert.Equal(9, looping.ParticleCount);
    }

    [Fact]
    public void Rate_over_time_emits_steadily_up_to_max_particles()
    {
        using var t = new TestRuntime();
        var steady = MakeSystem(t, s => s.RateOverTime = 30f);
        var capped = MakeSystem(t, s =>
        {
            s.RateOverTime = 1000f;
            s.MaxParticles = 50;
            // A burst of 200 alone exceeds the limit of 50, so the cap must hold for bursts as
            // well as for the steady rate.
            s.Bursts.Add(new ParticleBurst(0f, 200));
        });

        t.Seconds(1f);
        // 30 per second for one second gives 30; one either way is allowed for where the frame
        // steps fall.
        Assert.InRange(steady.ParticleCount, 29, 31);
        Assert.Equal(50, capped.ParticleCount);
        Assert.Equal(50, capped.Particles.Length);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_drawn_lifetime()
    {
        using var t = new TestRuntime();
        var system = MakeSystem(t, s =>
        {
            // Each particle draws its own lifetime from 0.5 to 1 second. At 0.45 seconds none may
            // be gone, at 0.75 some but not all, and at 1.05 none can be left.
            s.StartLifetime = new FloatRange(0.5f, 1f);
            s.Bursts.Add(new ParticleBurst(0f, 40));
        });

        t.Seconds(0.45f);
        Assert.Equal(40, system.ParticleCount);
        t.Seconds(0.3f);
        Assert.InRange(system.ParticleCount, 1, 39);
        foreach (var p in system.Particles) Assert.InRange(p.Lifetime, 0.5f, 1f);
        t.Seconds(0.3f);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Gravity_pulls_world_down_even_for_a_turned_local_space_emitter()
    {
        using var t = new TestRuntime();
        var world = MakeSystem(t, s =>
        {
            s.GravityModifier = 1f;
            s.SimulationSpace = Space.World;
            s.Bursts.Add(new ParticleBurst(0f, 1));
        });
        var local = MakeSystem(t, s =>
        {
            s.GravityModifier = 0.5f;
            s.Bursts.Add(new ParticleBurst(0f, 1));
        });
        // Turned before any frame runs. With a 90 degree pitch the emitter's own down axis is
        // horizontal, so gravity applied in local space without conversion would show up as
        // sideways movement.
        local.Transform.EulerAngles = new Vector3(90, 30, 0);

        t.Seconds(1f);
        Particle p = world.Particles[0];
        Assert.Equal(-9.81f * p.Age, p.Velocity.Y, 1);
        // Free fall for one second covers 0.5 * 9.81 = 4.9 units. The range also takes in the
        // small error of stepping frame by frame.
        Assert.InRange(world.GetWorldPosition(p).Y, -5.1f, -4.8f);

        Particle q = local.Particles[0];
        Vector3 fall = local.GetWorldPosition(q) - local.Transform.Position;
        // Half the gravity gives half the drop, about 2.45. The particle's position is local, so
        // it is converted to world space before the fall is measured.
        Assert.InRange(fall.Y, -2.55f, -2.4f);
        Assert.True(MathF.Abs(fall.X) + MathF.Abs(fall.Z) < 1e-3f, $"fell sideways: {fall}");
    }

    [Fact]
    public void Colour_and_size_follow_their_over_lifetime_settings()
    {
        using var t = new TestRuntime();
        var system = MakeSystem(t, s =>
        {
            s.StartLifetime = 2f;
            s.StartSize = 2f;
            s.StartColor = new Color(1f, 1f, 0.5f);
            s.ColorOverLifetime = new ColorGradient(Color.White, new Color(1f, 0f, 0f, 0f));
            s.SizeOverLifetime = new LinearCurve(1f, 3f);
            s.Bursts.Add(new ParticleBurst(0f, 1));
        });

        t.Frames(1);
        // A particle is still at age 0 after the frame that emits it, so start colour and size
        // appear unchanged.
        Assert.Equal(new Color(1f, 1f, 0.5f), system.Particles[0].Color);
        Assert.Equal(2f, system.Particles[0].Size);
        t.RunUntil(() => system.Particles[0].Age >= 1f, 2f);
        Particle p = system.Particles[0];
        // Halfway through life the gradient gives (1, 0.5, 0.5, 0.5), multiplied by the start
        // colour: blue is 0.5 * 0.5 = 0.25. The size curve gives 2, times the start size 2, which
        // makes 4.
        Assert.Equal(0.5f, p.NormalizedAge, 1);
        Assert.Equal(0.5f, p.Color.A, 1);
        Assert.Equal(0.5f, p.Color.G, 1);
        Assert.Equal(0.25f, p.Color.B, 1);
        Assert.Equal(4f, p.Size, 1);
    }

    [Fact]
    public void World_space_particles_stay_behind_a_moving_emitter_and_local_ones_ride_along()
    {
        using var t = new TestRuntime();
        var world = MakeSystem(t, s =>
        {
            s.SimulationSpace = Space.World;
            s.Bursts.Add(new ParticleBurst(0f, 1));
        });
        var local = MakeSystem(t, s => s.Bursts.Add(new ParticleBurst(0f, 1)));
        // The particles must be emitted while both emitters are still at the origin; moving first
        // would emit the world-space one at the new place.
        t.Frames(1);

        world.Transform.Position = new Vector3(10, 0, 0);
        local.Transform.Position = new Vector3(10, 0, 0);
        t.Frames(1);

        Assert.Equal(Vector3.Zero, world.GetWorldPosition(world.Particles[0]));
        Assert.Equal(new Vector3(10, 0, 0), local.GetWorldPosition(local.Particles[0]));
        // ParticleToWorld must agree with GetWorldPosition, so that code using the matrix places
        // particles in the same spot.
        Assert.Equal(new Vector3(10, 0, 0), Vector3.Transform(local.Particles[0].Position, local.ParticleToWorld));
    }

    [Fact]
    public void A_finished_system_with_the_destroy_action_removes_its_object_and_a_looping_one_waits_for_stop()
    {
        using var t = new TestRuntime();
        var once = MakeSystem(t, s =>
        {
            s.Looping = false;
            s.Duration = 0.5f;
            s.StartLifetime = 0.5f;
            s.StopAction = ParticleStopAction.Destroy;
            s.Bursts.Add(new ParticleBurst(0f, 3));
        });
        var looping = MakeSystem(t, s =>
        {
            s.Duration = 0.5f;
            s.StartLifetime = 0.5f;
            s.StopAction = ParticleStopAction.Destroy;
            s.Bursts.Add(new ParticleBurst(0f, 3));
        });
        // The objects are fetched while they are alive, so their destroyed state can be read later
        // without going through the components.
        GameObject onceObject = once.GameObject, loopingObject = looping.GameObject;

        // The burst at time 0 lives 0.5 seconds, as long as the duration, so the system ends at
        // about 0.5: still there at 0.4, gone by 0.6.
        t.Seconds(0.4f);
        Assert.False(onceObject.IsDestroyed);
        t.Seconds(0.2f);
        Assert.True(onceObject.IsDestroyed);

        t.Seconds(2f);
        Assert.False(loopingObject.IsDestroyed);
        // Stop ends playing at once but leaves live particles to run out, so the destroy action
        // waits. The youngest can last 0.5 seconds more, which the next 0.6 covers.
        looping.Stop();
        Assert.False(looping.IsPlaying);
        Assert.True(looping.IsAlive);
        t.Seconds(0.6f);
        Assert.True(loopingObject.IsDestroyed);
    }

    [Fact]
    public void Deactivation_clears_and_reactivation_plays_again()
    {
        using var t = new TestRuntime();
        var system = MakeSystem(t, s =>
        {
            s.Duration = 1f;
            s.Looping = false;
            s.StopAction = ParticleStopAction.Disable;
            s.StartLifetime = 0.2f;
            s.Bursts.Add(new ParticleBurst(0f, 4));
        });
        // The system ends after its duration of 1 second, as its particles live only 0.2, and the
        // stop action then deactivates the whole object.
        t.Seconds(1.5f);
        Assert.False(system.GameObject.ActiveSelf);

        // Reactivation starts from time 0 again, so the burst fires anew. Deactivation clears the
        // particles immediately, with no frame in between.
        system.GameObject.SetActive(true);
        t.Frames(1);
        Assert.Equal(4, system.ParticleCount);
        system.GameObject.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Simulating_allocates_nothing_per_frame()
    {
        using var t = new TestRuntime();
        MakeSystem(t, s =>
        {
            s.RateOverTime = 500f;
            s.StartLifetime = 0.5f;
            s.StartSpeed = new FloatRange(1f, 5f);
            s.Shape = ParticleShape.Cone;
            s.GravityModifier = 0.3f;
            s.Bursts.Add(new ParticleBurst(0.2f, 50));
        });
        // A warm-up second lets one-time allocations happen before the first reading. About 500 *
        // 0.5 = 250 particles are then alive, with births and deaths going on in the measured
        // time.
        t.Seconds(1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Seconds(2f);
        // The counter covers this thread's whole frame loop, so an allocation elsewhere in a frame
        // would fail this test too.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
