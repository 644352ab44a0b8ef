/*
 * Fires bullets, rockets and shells in a simulated scene and checks the damage delivered, the
 * moment a projectile disappears and the number of explosions. Shoot launches a projectile by
 * giving it a target, while shells are set off by calling their contact or activation method
 * directly. HitProbe stands in for the player or a soldier and records what it receives; crates
 * with a DamageManager show damage through their remaining HP.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game.Tests.Enemies;

/// <summary>Takes the player's hits (and blasts, on soldiers) as their receivers would.</summary>
internal sealed class HitProbe : Behaviour
{
    /// <summary>
    /// Entries are only recorded, in order of arrival, and no health is lost, so a test can check
    /// both the amounts and that nothing hit twice.
    /// </summary>
    public readonly List<float> hits = new();
    public readonly List<Vector3> blasts = new();

    public void make_damage(float amount) => hits.Add(amount);

    public void explode(Vector3 at) => blasts.Add(at);
}

/// <summary>
/// Sharing the "process" collection keeps xUnit from running these tests at the same time as others
/// in it, which matters because the game keeps some of its state in static fields.
/// </summary>
[Collection("process")]
public sealed class WeaponTests
{
    /// <summary>
    /// Adds a trigger sphere of radius 1 centred 1 above the player's feet, so it spans heights 0
    /// to 2. The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static (EnemyFixture, HitProbe) WithPlayerTrigger(int level)
    {
        var f = new EnemyFixture(level: level);
        var probe = f.Player.AddComponent<HitProbe>();
        var trigger = f.Player.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 1f;
        trigger.Center = new Vector3(0, 1f, 0);
        return (f, probe);
    }

    /// <summary>
    /// A projectile does not move until it has a target, so setting it here is what launches the
    /// shot. Callers may still change the mover before they advance a frame.
    /// </summary>
    private static enemy_bullet_mover Shoot(EnemyFixture f, Template template, Vector3 from, Vector3 target)
    {
        var shot = Component.Instantiate(template, from, Quaternion.Identity);
        var mover = shot.GetComponent<enemy_bullet_mover>()!;
        mover.target = target;
        return mover;
    }

    /// <summary>
    /// Damage is 3 at levels 5 and 7, 4 at level 9 and 6 at level 30, but a boat brings level 30
    /// back to 3. The bullet flies from 40 in front to 20 behind, right through the sphere, and the
    /// one-element list also shows that it hurts only once.
    /// </summary>
    [Theory]
    [InlineData(5, false, 3f)]
    [InlineData(7, false, 3f)]
    [InlineData(9, false, 4f)]
    [InlineData(30, false, 6f)]
    [InlineData(30, true, 3f)]
    public void A_bullet_through_the_players_trigger_hurts_by_level_or_3_on_a_boat(int level, bool boat, float damage)
    {
        var (f, probe) = WithPlayerTrigger(level);
        // A deconstructed tuple cannot be declared with using, so the fixture gets a second name
        // for its disposal.
        using var _f = f;
        var at = EnemyFixture.PlayerAt + new Vector3(0, 1f, 0);
        var bullet = Shoot(f, EnemyProjectiles.Bullet(), at + new Vector3(0, 0, 40), at - new Vector3(0, 0, 20));
        bullet.on_boat = boat;
        f.Test.Seconds(0.6f);
        Assert.Equal(new[] { damage }, probe.hits);
    }

    /// <summary>
    /// The path runs 2.5 to the side of a sphere of radius 1, a clear miss. The bullet must vanish
    /// at its target, long before the five-second lifetime would remove it.
    /// </summary>
    [Fact]
    public void A_bullet_passing_beside_the_player_hurts_nobody_and_is_gone_on_arrival()
    {
        var (f, probe) = WithPlayerTrigger(9);
        using var _f = f;
        var at = EnemyFixture.PlayerAt + new Vector3(2.5f, 1f, 0);
        var bullet = Shoot(f, EnemyProjectiles.Bullet(), at + new Vector3(0, 0, 40), at - new Vector3(0, 0, 5));
        f.Test.Seconds(0.5f);
        Assert.Empty(probe.hits);
        Assert.True(bullet.IsDestroyed);
    }

    /// <summary>
    /// The checks at 4.9 and 5.1 seconds enclose the lifetime of five.
    /// </summary>
    [Fact]
    public void A_projectile_without_a_target_stays_and_is_gone_after_five_seconds()
    {
        using var f = new EnemyFixture();
        var shot = Component.Instantiate(EnemyProjectiles.Bullet(), new Vector3(1, 2, 3), Quaternion.Identity);
        f.Test.Seconds(4.9f);
        Assert.Equal(new Vector3(1, 2, 3), shot.Transform.Position);
        f.Test.Seconds(0.2f);
        Assert.True(shot.IsDestroyed);
    }

    /// <summary>
    /// The values fit 4 × (4 − distance): 1.5 gives 10, 2 gives 8 and 4 gives 0. The targets lie
    /// outside the trigger's radius of 1, so the damage comes from the blast on arrival and not
    /// from a direct hit.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 10f)]
    [InlineData(2f, 8f)]
    [InlineData(4f, 0f)]
    [InlineData(4.5f, 0f)]
    public void A_rocket_that_arrives_near_the_player_hurts_by_distance_and_nothing_at_the_blasts_edge(float distance, float hurt)
    {
        var (f, probe) = WithPlayerTrigger(3);
        using var _f = f;
        f.Test.Frames(2);
        var at = EnemyFixture.PlayerAt + new Vector3(distance, 0, 0);
        Shoot(f, EnemyProjectiles.Rocket(), at + new Vector3(0, 0, -3), at);
        f.Test.Frames(3);
        // At zero damage the probe must receive no call at all, not a call with 0.
        Assert.Equal(hurt == 0f ? [] : new[] { hurt }, probe.hits);
    }

    /// <summary>
    /// Both shots count as fired but only one as a rocket. After it has flown its 30 units, the
    /// total of rockets stays 1 while the number in flight returns to 0.
    /// </summary>
    [Fact]
    public void Rockets_are_counted_while_in_the_air_so_the_warning_lets_go_when_they_are_gone()
    {
        using var f = new EnemyFixture();
        var tally = f.Test.Runtime.Scenes.Active.GetModule<EnemyShotTally>();
        Shoot(f, EnemyProjectiles.Rocket(), new Vector3(0, 0, 10), new Vector3(0, 0, 40));
        Shoot(f, EnemyProjectiles.Bullet(), new Vector3(0, 0, 10), new Vector3(0, 0, 40));
        f.Test.Frames(1);
        Assert.Equal((2, 1, 1), (tally.fired, tally.rockets, tally.rockets_in_flight));
        f.Test.Seconds(0.5f);
        Assert.Equal((1, 0), (tally.rockets, tally.rockets_in_flight));
    }

    /// <summary>
    /// The fixed seed makes the draws repeatable, and 90 seconds leave room for both modes. Each
    /// shot is noted as a letter with its time, which turns the firing order into a string that can
    /// be searched.
    /// </summary>
    [Fact]
    public void A_rocket_capable_weapon_draws_its_mode_after_50_bullets_or_each_rocket()
    {
        using var f = new EnemyFixture(seed: 3);
        var kinds = new List<(char Kind, float At)>();
        // Recorded as each shot sets off, a frame after it was fired.
        Template Tape(char kind) => ShotRecorder.Template("tape", _ => kinds.Add((kind, Time.GameTime)));
        var weapon = f.Test.Runtime.Build(() =>
        {
            var w = f.Test.Create("gun").AddComponent<enemy_weapon_controller>();
            w.has_rocket = true;
            w.bullet_pos.Add(f.Test.Create("muzzle", w.Transform));
            w.bullet_prefab = Tape('b');
            w.rocket_prefab = Tape('r');
            w.can_fire = true;
            return w;
        });
        f.Test.Seconds(90);
        // The last run of bullets may be cut off by the end of the test, so it is trimmed before
        // counting. In 50 b, r, 100 b, r, 7 b, the runs checked are 50 and 100.
        string tape = new(kinds.Select(k => k.Kind).ToArray());
        Assert.Contains('r', tape);
        Assert.Contains(new string('b', 50), tape);
        // Every complete run of bullets is whole draws of fifty.
        foreach (var run in tape.TrimEnd('b').Split('r', StringSplitOptions.RemoveEmptyEntries))
            Assert.Equal(0, run.Length % 50);
        // The minimum gap depends on the later shot: more than 3 seconds before a rocket, 0.04
        // before a bullet. All times are taken with the same one-frame delay, so the differences
        // stay true; the small tolerance absorbs float rounding.
        for (int i = 1; i < kinds.Count; i++)
        {
            float gap = kinds[i].At - kinds[i - 1].At;
            Assert.True(gap > (kinds[i].Kind == 'r' ? 3f : 0.04f) - 1e-4f, $"shot {i} after {gap} s");
        }
        Assert.Equal(0.04f, weapon.simple_fire_rate);
    }

    /// <summary>
    /// The limit is exclusive: 81 blasts and 80 does not. The soldiers have only a tag and no
    /// collider, so they are reached by tag, and each gets the shell's position as the blast point.
    /// </summary>
    [Theory]
    [InlineData(81, true)]
    [InlineData(80, false)]
    public void A_strike_heavier_than_80_blasts_every_soldier(int damage, bool blasts)
    {
        using var f = new EnemyFixture();
        var soldiers = new[] { f.Test.Create("s1"), f.Test.Create("s2") };
        foreach (var s in soldiers) s.Tag = GameTags.enemy_soldier;
        var probes = soldiers.Select(s => s.AddComponent<HitProbe>()).ToArray();
        var shell = f.Test.Create("shell").AddComponent<Damage>();
        shell.HitedActive = true;
        shell.damage = damage;
        shell.Transform.Position = new Vector3(4, 0, 4);
        shell.on_contact(f.Test.Create("rock"));
        Assert.All(probes, p => Assert.Equal(blasts ? 1 : 0, p.blasts.Count));
        if (blasts) Assert.Equal(new Vector3(4, 0, 4), probes[0].blasts[0]);
    }

    /// <summary>
    /// The near crate, 2 units away, takes the full 20 and drops from 30 to 10, while the one at 20
    /// units lies outside the radius of 5. A further 10 brings the near crate to exactly zero,
    /// which is enough to destroy it.
    /// </summary>
    [Fact]
    public void An_explosive_blast_damages_what_stands_in_its_radius_and_the_object_falls_at_zero()
    {
        using var f = new EnemyFixture();
        var near = f.Test.Runtime.Build(() =>
        {
            var o = f.Test.Create("crate");
            o.Transform.Position = new Vector3(2, 0, 0);
            o.AddComponent<BoxCollider>();
            var m = o.AddComponent<DamageManager>();
            m.HP = 30;
            return m;
        });
        var far = f.Test.Runtime.Build(() =>
        {
            var o = f.Test.Create("far_crate");
            o.Transform.Position = new Vector3(20, 0, 0);
            o.AddComponent<BoxCollider>();
            var m = o.AddComponent<DamageManager>();
            m.HP = 30;
            return m;
        });
        f.Test.Frames(2);
        var shell = f.Test.Create("shell").AddComponent<Damage>();
        shell.HitedActive = true;
        shell.Explosive = true;
        shell.ExplosionRadius = 5f;
        shell.damage = 20;
        shell.Active();
        f.Test.Frames(1);
        Assert.Equal(10, near.HP);
        Assert.Equal(30, far.HP);
        near.ApplyDamage(10);
        f.Test.Frames(1);
        Assert.True(near.GameObject.IsDestroyed);
    }

    /// <summary>
    /// The crate still exists until the frame ends, so the second hit reaches an object already at
    /// zero. Counting in the wreck template's builder shows whether the fall was handled twice.
    /// </summary>
    [Fact]
    public void An_object_is_wrecked_once_though_more_hits_land_in_the_frame_it_falls()
    {
        using var f = new EnemyFixture();
        int wrecks = 0;
        var crate = f.Test.Runtime.Build(() =>
        {
            var m = f.Test.Create("crate").AddComponent<DamageManager>();
            m.HP = 10;
            m.Effect = new Template("wreck", () => { wrecks++; return new GameObject("wreck"); });
            return m;
        });
        f.Test.Frames(1);
        crate.ApplyDamage(10);
        crate.ApplyDamage(10);
        f.Test.Frames(1);
        Assert.Equal(1, wrecks);
        Assert.True(crate.GameObject.IsDestroyed);
    }

    /// <summary>
    /// One explosion leaves 50 − 20 = 30 HP; a second from the same contact would leave 10.
    /// </summary>
    [Fact]
    public void A_shell_that_strikes_a_building_blocker_explodes_once()
    {
        using var f = new EnemyFixture();
        var crate = f.Test.Runtime.Build(() =>
        {
            var o = f.Test.Create("crate");
            o.Transform.Position = new Vector3(2, 0, 0);
            o.AddComponent<BoxCollider>();
            var m = o.AddComponent<DamageManager>();
            m.HP = 50;
            return m;
        });
        f.Test.Frames(2);
        var shell = f.Test.Create("shell").AddComponent<Damage>();
        shell.HitedActive = true;
        shell.Explosive = true;
        shell.ExplosionRadius = 5f;
        shell.damage = 20;
        var wall = f.Test.Create("wall");
        wall.Tag = GameTags.building_blocker;
        shell.on_contact(wall);
        f.Test.Frames(1);
        Assert.Equal(30, crate.HP);
    }

    /// <summary>
    /// The target is only 1 unit from the start, so the rocket could also arrive in the frame after
    /// the trigger hit. One explosion and one full damage entry show that the first ending rules
    /// out the second.
    /// </summary>
    [Fact]
    public void A_rocket_that_detonates_on_the_player_does_not_also_arrive()
    {
        using var f = new EnemyFixture();
        var probe = f.Player.AddComponent<HitProbe>();
        int explosions = 0;
        var blast = new Template("blast", () => { explosions++; return new GameObject("blast"); });
        var rocket = Shoot(f, EnemyProjectiles.Rocket(blast), new Vector3(0, 0, 10), new Vector3(0, 0, 11));
        f.Test.Frames(1);
        rocket.hit_trigger(f.Player);
        f.Test.Frames(1);
        Assert.Equal(1, explosions);
        Assert.Equal(new[] { EnemyProjectiles.RocketDamage }, probe.hits);
    }
}
