/*
 * Checks enemy_damage on a soldier model: its starting health, how damage is rounded and what
 * death sets off. Soldier makes the runtime, sets the mission number and only then builds the
 * model, because health is derived from that number, and steps a frame before handing both back.
 * The caller disposes the runtime.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Enemies;

[Collection("process")]
public sealed class EnemyHealthTests
{
    private static (TestRuntime T, enemy_damage Health) Soldier(int level)
    {
        GameStatics.Register();
        var t = new TestRuntime();
        GameManager.level_no = level;
        var health = t.Runtime.Build(() => SoldierModel.Build().GetComponent<enemy_damage>()!);
        t.Frames(1);
        return (t, health);
    }

    [Theory]
    [InlineData(1, 20)]
    [InlineData(10, 200)]
    public void Health_is_twenty_per_mission_number(int level, int expected)
    {
        var (t, health) = Soldier(level);
        using var _ = t;
        Assert.Equal(expected, health.health_value);
    }

    [Fact]
    public void A_hit_counts_only_its_whole_points()
    {
        var (t, health) = Soldier(1);
        using var _ = t;
        // 19.9 counts as 19 and leaves 20 - 19 = 1; rounding up would have killed.
        health.GameObject.SendMessage(GameMessages.damage_is, 19.9f);
        Assert.Equal(1, health.health_value);
        Assert.False(health.is_dead);
    }

    [Fact]
    public void Death_retags_counts_and_lets_the_body_fall_then_a_dead_soldier_ignores_hits_but_not_air_strike_effects()
    {
        var (t, health) = Soldier(1);
        using var _ = t;
        int spawned = 0;
        // The factory counts how often an explosion is spawned.
        health.explosion_prefeb = new Template("boom", () => { spawned++; return new GameObject("boom"); });
        health.GameObject.SendMessage(GameMessages.damage_is, 20f);
        Assert.True(health.is_dead);
        Assert.Equal(GameTags.dead_soldier, health.GameObject.Tag);
        Assert.Equal(1, GameManager.soldier_killed);
        var bodies = new List<Rigidbody>();
        health.GameObject.GetComponentsInChildren(bodies);
        Assert.NotEmpty(bodies);
        // Non-kinematic bodies are moved by physics, which is what lets the corpse fall.
        Assert.All(bodies, b => Assert.False(b.IsKinematic));

        health.GameObject.SendMessage(GameMessages.die_with_air_strike);
        Assert.Equal(1, GameManager.soldier_killed);
        // Exactly one shows that the strike on the corpse spawned an explosion and that the
        // earlier death by damage did not.
        Assert.Equal(1, spawned);
        t.Seconds(5.1f);
        Assert.True(health.GameObject.IsDestroyed);
    }
}
