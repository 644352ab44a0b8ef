/*
 * Checks that shots and explosions taken from the object pool a second time behave as new ones.
 * Both tests take an object, let it run until the pool has parked it, take it again and make sure
 * it is the same object before reading its state. Without that identity check, a newly built copy
 * would pass all the later assertions.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Enemies;

[Collection("process")]
public sealed class PooledShotTests
{
    // A rocket that struck a player on a boat (its damage overwritten, detonated, trailing smoke, parented under
    // a carrier) must fly its next use as the template made it.
    [Fact]
    public void A_reused_rocket_carries_nothing_of_its_last_flight()
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        var player = t.Create("player");
        player.Tag = GameTags.Player;
        var template = EnemyProjectiles.Rocket();
        var pool = t.Runtime.Scenes.Active.GetModule<ObjectPool>();
        var carrier = t.Create("carrier");
        var rocket = pool.Take(template, Vector3.Zero, Quaternion.Identity, carrier.Transform);
        var mover = rocket.GetComponent<enemy_bullet_mover>()!;
        mover.target = new Vector3(0, 0, 200);
        mover.on_boat = true;
        // The flight must last long enough to leave smoke, or finding no particles after the reuse
        // would prove nothing.
        t.Seconds(0.3f);
        var trail = rocket.GetComponentInChildren<ParticleSystem>()!;
        Assert.True(trail.ParticleCount > 0);
        mover.hit_trigger(player);
        // The boat hit replaces the damage on the rocket itself, which is the change that must not
        // survive into the next flight.
        Assert.Equal(enemy_bullet_mover.BoatDamage, mover.damage);
        t.Frames(1);
        Assert.Equal(1, pool.ParkedCount(template));

        // Taken at another place and without a parent, so that a leftover position or the old
        // carrier would show.
        var again = pool.Take(template, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.Same(rocket, again);
        var fresh = again.GetComponent<enemy_bullet_mover>()!;
        Assert.Equal((EnemyProjectiles.RocketDamage, Vector3.Zero, (GameObject?)null), (fresh.damage, fresh.target, fresh.player));
        Assert.Null(again.Transform.Parent);
        Assert.Equal(0, trail.ParticleCount);
        Assert.Equal(Vector3.Zero, again.GetComponent<Rigidbody>()!.Velocity);
        Assert.Null(again.GetComponent<Damage>()!.spared);
        // Not detonated: it flies on, counted in flight again, and can strike again.
        fresh.target = new Vector3(5, 0, 100);
        // Flying is checked by the tally as well as by the position: the shot has to be counted
        // again on reuse and, after the second hit, be taken off again.
        t.Frames(2);
        Assert.Equal(1, t.Runtime.Scenes.Active.GetModule<EnemyShotTally>().rockets_in_flight);
        Assert.NotEqual(new Vector3(5, 0, 0), again.Transform.Position);
        fresh.on_boat = false;
        fresh.hit_trigger(player);
        t.Frames(1);
        Assert.Equal((1, 0), (pool.ParkedCount(template), t.Runtime.Scenes.Active.GetModule<EnemyShotTally>().rockets_in_flight));
    }

    // The explosion fades its flash, swells its ball, switches the flash off and ages its particles; the next
    // explosion from the same pool starts from the beginning.
    [Fact]
    public void A_reused_explosion_starts_fresh()
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        var pool = t.Runtime.Scenes.Active.GetModule<ObjectPool>();
        var boom = pool.Take(ImpactEffects.Explosion, Vector3.Zero, Quaternion.Identity);
        var flash = boom.GetComponentInChildren<impact_flash>()!;
        var glow = flash.glow!;
        // The colour is noted before the flash begins to fade, as the measure for the second use.
        var colour = glow.Material!.Color;
        t.Seconds(1f);
        // The flash is switched off well before the whole explosion is parked, so the pool gets
        // back an object with an inactive child, which reuse must switch on again.
        Assert.False(flash.GameObject.ActiveSelf);
        t.Seconds(3f);
        Assert.Equal(1, pool.ParkedCount(ImpactEffects.Explosion));

        Assert.Same(boom, pool.Take(ImpactEffects.Explosion, Vector3.Zero, Quaternion.Identity));
        // This frame already ages the effect a little, so the checks below allow a margin, such as
        // nine tenths of the full brightness, instead of asking for the exact starting values.
        t.Frames(1);
        Assert.True(flash.GameObject.ActiveInHierarchy);
        Assert.True(glow.Transform.LocalScale.X < 1.5f, $"glow at {glow.Transform.LocalScale}");
        Assert.True(glow.OwnMaterial.Color.A > colour.A * 0.9f);
        Assert.True(flash.flash_light!.Intensity > flash.peak_intensity * 0.9f);
        var systems = new List<ParticleSystem>();
        boom.GetComponentsInChildren(systems);
        foreach (var system in systems)
            foreach (var p in system.Particles)
                Assert.True(p.Age < 0.05f, $"{system.GameObject.Name}: a particle {p.Age} s old");
    }
}
