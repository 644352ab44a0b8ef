/*
 * Builds clip soldiers from the game's own template and checks how enemy_controller answers
 * damage, blasts, alarms and a parachute drop. Soldier instantiates the template in an
 * EnemyFixture, and Fill reaches the moving part of its health bar. Harm arrives through messages
 * or a direct bullet_contact call, and the results are read from health, tag, animation clip and
 * position. Paratroopers use the same controller but start in the air above the place they are
 * given.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game.Tests.Enemies;

/// <summary>The clip soldier as its template builds it: health, bar, blasts, projectile contacts, the drop.</summary>
[Collection("process")]
public sealed class ClipSoldierTests
{
    private static enemy_controller Soldier(EnemyFixture f, Vector3 at, bool paratrooper = false) =>
        f.Test.Runtime.Instantiate(new Template("clip", () => SoldierBehaviours.ClipSoldier(paratrooper)), at, Quaternion.Identity)
            .GetComponent<enemy_controller>()!;

    private static Transform Fill(enemy_controller c) => c.health_dis_contrl!.GetComponent<health_bar_controller>()!.fg_object!.Transform;

    /// <summary>
    /// Fill is health / 100 held between 0 and 1: 150 still gives a full bar and -20 an empty one.
    /// </summary>
    [Theory]
    [InlineData(150, 1f)]
    [InlineData(100, 1f)]
    [InlineData(50, 0.5f)]
    [InlineData(0, 0f)]
    [InlineData(-20, 0f)]
    public void The_bar_fills_by_health_out_of_100_and_keeps_its_left_end(int health, float fill)
    {
        using var f = new EnemyFixture();
        var c = Soldier(f, Vector3.Zero);
        c.health_dis_contrl!.SendMessage(GameMessages.change_health, health);
        var bar = Fill(c);
        Assert.Equal(fill, bar.LocalScale.X, 4);
        // The bar scales about its centre, so the centre must shift left as it shrinks. At health
        // 50 the scale is 0.5 and the centre sits at -0.5 HalfWidth, which leaves the left end at
        // -HalfWidth.
        Assert.Equal(-health_bar_controller.HalfWidth, bar.LocalPosition.X - health_bar_controller.HalfWidth * bar.LocalScale.X, 4);
    }

    [Fact]
    public void A_hit_to_zero_empties_the_bar_counts_the_death_once_and_later_hits_change_nothing()
    {
        using var f = new EnemyFixture();
        // The counter is static, so it is zeroed to let the test expect exactly 1.
        GameManager.soldier_killed = 0;
        var c = Soldier(f, Vector3.Zero);
        f.Test.Frames(1);
        // More damage than the soldier has: health must stop at 0, not go below it.
        c.GameObject.SendMessage(GameMessages.damage_is, 100.9f);
        Assert.Equal(0, c.health_value);
        Assert.Equal(0f, Fill(c).LocalScale.X);
        Assert.Equal(GameTags.dead_soldier, c.GameObject.Tag);
        c.GameObject.SendMessage(GameMessages.damage_is, 50f);
        c.GameObject.SendMessage(GameMessages.die_with_air_strike);
        Assert.Equal(0, c.health_value);
        Assert.Equal(1, GameManager.soldier_killed);
        Assert.True(c.anim!.IsPlaying(SoldierBehaviours.ClipDeath));
        // The body stays for BodyLifetime after death, so the check comes just past it.
        f.Test.Seconds(enemy_controller.BodyLifetime + 0.1f);
        Assert.True(c.IsDestroyed);
    }

    /// <summary>
    /// The limit is inclusive: 15 units is inside and 15.01 takes nothing. A loss of 100 is the
    /// full health, so a soldier in range dies, with the blast clip and not the ordinary one.
    /// </summary>
    [Theory]
    [InlineData(15f, 0)]
    [InlineData(15.01f, 100)]
    public void A_blast_within_15_units_takes_100(float distance, int left)
    {
        using var f = new EnemyFixture();
        var c = Soldier(f, Vector3.Zero);
        c.GameObject.SendMessage(GameMessages.explode, new Vector3(distance, 0, 0));
        Assert.Equal(left, c.health_value);
        Assert.Equal(left == 0, c.anim!.IsPlaying(SoldierBehaviours.ClipBlastDeath));
    }

    [Fact]
    public void A_plain_projectile_takes_50_so_the_second_kills_and_a_heavy_one_blasts_the_others()
    {
        using var f = new EnemyFixture();
        var c = Soldier(f, Vector3.Zero);
        var other = Soldier(f, new Vector3(5, 0, 0));
        // The pellet has no Damage component, so contact takes the plain 50: 100, then 50, then
        // dead.
        var plain = f.Test.Create("pellet");
        c.bullet_contact(plain);
        Assert.Equal(50, c.health_value);
        Assert.False(c.is_soldier_dead);
        c.bullet_contact(plain);
        Assert.True(c.is_soldier_dead);
        var shell = f.Test.Create("shell").AddComponent<Damage>();
        shell.damage = 81;
        // The shell strikes a third soldier at x = -5. The other stands at x = 5, 10 units away
        // and so within blast range, and must die without being touched.
        Soldier(f, new Vector3(-5, 0, 0)).bullet_contact(shell.GameObject);
        Assert.Equal(0, other.health_value);
    }

    [Fact]
    public void A_paratrooper_drops_about_9_units_a_second_from_50_up_and_lands_below_its_place()
    {
        using var f = new EnemyFixture();
        var c = Soldier(f, new Vector3(0, 2, 0), paratrooper: true);
        // The given place has y = 2 and the drop starts 50 above it.
        Assert.Equal(52f, c.Transform.Position.Y, 3);
        f.Test.Seconds(1f);
        // A steady rate, not free fall. At about 9 a second the 50 units take some 5.6 s, which
        // fits the 7 s allowed below.
        Assert.InRange(52f - c.Transform.Position.Y, 8.5f, 9.5f);
        f.Until(() => !c.parachute_obj!.ActiveSelf, 7f, "the landing");
        // The soldier runs first and fires only when the run ends.
        c.start_shooting();
        Assert.True(c.is_running);
        f.Until(() => !c.is_running, 1f, "the start of its fire");
        // Landing is 0.3 below the y = 2 it was placed at.
        Assert.Equal(1.7f, c.Transform.Position.Y, 3);
        Assert.Equal(SoldierBehaviours.ClipFire, c.current_animation);
    }

    // A circuit's alerting waypoint sends every soldier start_action; the clip soldier must answer it.
    [Fact]
    public void A_circuit_s_alert_starts_its_fire_as_the_first_shot_does()
    {
        using var f = new EnemyFixture();
        var c = Soldier(f, Vector3.Zero);
        f.Test.Frames(1);
        c.GameObject.SendMessage(GameMessages.start_action);
        f.Until(() => c.current_animation == SoldierBehaviours.ClipFire, 1f, "the start of its fire");
        // The message was sent without DontRequireReceiver, so a clean error log is part of the
        // check that it was answered.
        Assert.Equal(0, f.Test.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_paratrooper_shot_in_the_air_falls_to_where_it_would_have_landed()
    {
        using var f = new EnemyFixture();
        var c = Soldier(f, new Vector3(0, 2, 0), paratrooper: true);
        f.Test.Seconds(1f);
        c.GameObject.SendMessage(GameMessages.damage_is, 500f);
        f.Test.Frames(1);
        Assert.False(c.parachute_obj!.ActiveSelf);
        // About 41 units remain after the first second. At the parachute's 9 a second three
        // seconds would cover only 27, so the body has to fall faster once shot.
        f.Test.Seconds(3f);
        Assert.Equal(1.7f, c.Transform.Position.Y, 3);
        Assert.Equal(1, f.Test.Runtime.Scenes.Active.GetModule<EnemyRoster>().paratroopers);
    }

    /// <summary>
    /// The air strike uses the ordinary death clip; the barrel and the building use the blast one.
    /// </summary>
    [Theory]
    [InlineData(GameMessages.die_with_air_strike, SoldierBehaviours.ClipDeath)]
    [InlineData(GameMessages.die_with_barrel_explosion, SoldierBehaviours.ClipBlastDeath)]
    [InlineData(GameMessages.die_with_building, SoldierBehaviours.ClipBlastDeath)]
    public void An_air_strike_a_barrel_or_a_building_going_up_kills_it(string message, string clip)
    {
        using var f = new EnemyFixture();
        var c = Soldier(f, Vector3.Zero);
        c.GameObject.SendMessage(message);
        Assert.True(c.is_soldier_dead);
        Assert.True(c.anim!.IsPlaying(clip));
        Assert.Equal(0, f.Test.Runtime.Log.ErrorCount);
    }
}
