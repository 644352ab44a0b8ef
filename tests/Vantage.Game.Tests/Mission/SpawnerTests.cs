/*
 * Checks how enemies are replenished: waves opened by the wave manager, tower soldiers swapped as
 * a wave opens, the timed spawner, and the vehicle and rocket quotas of `enemy_spawner`. Each test
 * builds a `MissionFixture`, adds the groups or templates it needs and then either lets time pass
 * or calls `enable_next_wave` itself. Living enemies are found by tag, so retagging an object is
 * enough to take it out of the field. Progress shows in the manager's `wave_count` and in the
 * static `GameManager.waves_completed`.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game.Tests.Mission;

[Collection("process")]
public sealed class SpawnerTests
{
    [Fact]
    public void A_wave_opens_half_a_second_after_the_field_thins_to_the_minimum()
    {
        using var m = new MissionFixture(minEnemies: 2, waves: 3);
        // Three soldiers stand against a minimum of two, so two seconds pass without a wave. The
        // soldiers in the wave groups are hidden and do not add to the field yet.
        var soldiers = new[] { m.Soldier(), m.Soldier(), m.Soldier() };
        var manager = m.Environment(m.WaveGroup("wave_1", 2), m.WaveGroup("wave_2", 2));
        m.Test.Seconds(2);
        Assert.Equal(0, manager.wave_count);

        // The kill retags the soldier and leaves two, which is the minimum. The wave is still
        // closed at 0.45 s and open at 0.55 s.
        MissionFixture.Kill(soldiers[0]);
        m.Test.Seconds(0.45f);
        Assert.Equal(0, manager.wave_count);
        m.Test.Seconds(0.1f);
        Assert.Equal(1, manager.wave_count);
        Assert.Single(m.Test.LogLines, l => l == "wave");
        // The opened wave refills the field, so the next one waits for more deaths.
        m.Test.Seconds(2);
        // Two survivors and two newcomers make four, above the minimum of two, so the second group
        // stays shut.
        Assert.Equal(1, manager.wave_count);
        Assert.False(GameManager.waves_completed);
    }

    [Fact]
    public void Waves_open_in_turn_and_the_step_after_the_last_completes_them()
    {
        using var m = new MissionFixture();
        var first = m.WaveGroup("wave_1", 1);
        var second = m.WaveGroup("wave_2", 1);
        var manager = m.Environment(first, second);
        var player = m.Player.AddComponent<MessageProbe>();
        m.Test.Frames(1);

        // The calls are made by hand after one frame, so the order of steps is tested apart from
        // the field count and its delay.
        manager.enable_next_wave();
        Assert.True(first.ActiveSelf);
        Assert.False(second.ActiveSelf);
        // Opening a wave also tells the player object to move on and to speed up, in that order.
        Assert.Equal(["move_to_next_point", "increase_speed"], player.got);
        manager.enable_next_wave();
        Assert.True(second.ActiveSelf);
        Assert.False(GameManager.waves_completed);
        // With both groups open, a third step opens nothing: it only marks the waves completed,
        // and `wave_count` stays at 2.
        manager.enable_next_wave();
        Assert.True(GameManager.waves_completed);
        Assert.Equal(2, manager.wave_count);
    }

    [Fact]
    public void An_empty_wave_slot_stalls_the_waves()
    {
        using var m = new MissionFixture();
        // The null comes first and the good group second. Neither call gets past the null, so the
        // count stays at 0 and the good group is never reached.
        var manager = m.Environment(null, m.WaveGroup("wave_2", 1));
        m.Test.Frames(1);
        manager.enable_next_wave();
        manager.enable_next_wave();
        Assert.Equal(0, manager.wave_count);
        Assert.False(GameManager.waves_completed);
    }

    [Fact]
    public void A_level_without_waves_is_won_once_the_field_is_clear()
    {
        using var m = new MissionFixture();
        m.Environment();
        var soldier = m.Soldier();
        // While the soldier lives the level stays open, even though there is no wave to wait for;
        // 0.7 s after his death the waves count as completed and the game has ended.
        m.Test.Seconds(2);
        Assert.False(GameManager.waves_completed);
        MissionFixture.Kill(soldier);
        m.Test.Seconds(0.7f);
        Assert.True(GameManager.waves_completed);
        Assert.True(m.Manager.is_game_end);
    }

    [Fact]
    public void Towers_opened_by_a_wave_get_riders_and_lose_their_tag_at_the_next_wave()
    {
        using var m = new MissionFixture();
        // The group has no soldiers of its own, so the tower's two riders are the only enemies in
        // it. They stay hidden with the tower until the wave opens.
        var group = m.WaveGroup("wave_1", 0);
        var tower = m.Test.Create("tower", group.Transform);
        tower.Tag = GameTags.wood;
        var carrier = tower.AddComponent<RiderProbe>();
        for (int i = 0; i < 2; i++) m.Test.Create($"rider_{i}", tower.Transform).Tag = GameTags.enemy_soldier;
        var manager = m.Environment(group, m.WaveGroup("wave_2", 1));
        manager.enemyInTower = Templates.Probe("armed");
        m.Test.Frames(1);

        manager.enable_next_wave();
        Assert.Equal(2, carrier.riders?.Length);
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("armed").Length);
        m.Test.Frames(1);
        // No children a frame later means the old riders are gone and the new ones are not
        // parented to the tower; the carrier got them through `set_riders` instead.
        Assert.Equal(0, tower.Transform.ChildCount);
        Assert.Equal(GameTags.wood, tower.Tag);

        manager.enable_next_wave();
        Assert.Equal(GameTags.Untagged, tower.Tag);
    }

    [Fact]
    public void Each_wave_replaces_the_tower_attackers_in_place_but_not_one_still_under_its_canopy()
    {
        // With a minimum of 0 and two soldiers standing, the field never thins enough to open a
        // wave before the test does.
        using var m = new MissionFixture(minEnemies: 0);
        GameObject Tower(string name, Vector3 at, bool para) => m.Test.Runtime.Build(() =>
        {
            var s = m.Test.Create(name);
            s.Tag = GameTags.enemy_soldier;
            s.Transform.Position = at;
            // The attack and movement components are off, so neither soldier shifts and the
            // positions can be compared exactly.
            s.AddComponent<enemy_attacking_tower>().Enabled = false;
            var w = s.AddComponent<enemy_movement_tower>();
            w.is_para = para;
            w.Enabled = false;
            return s;
        });
        var standing = Tower("standing", new Vector3(3, 6, 9), false);
        var falling = Tower("falling", new Vector3(-3, 30, 9), true);
        var manager = m.Environment(m.WaveGroup("wave_1", 0));
        manager.enemyAttacking = Templates.Probe("armed");
        m.Test.Frames(1);
        manager.enable_next_wave();
        var armed = GameObject.FindGameObjectsWithTag("armed");
        Assert.Single(armed);
        Assert.Equal(new Vector3(3, 6, 9), armed[0].Transform.Position);
        Assert.False(standing.ActiveSelf);
        Assert.Equal(GameTags.enemy_soldier, falling.Tag);
    }

    [Fact]
    public void The_timed_spawner_adds_one_every_interval_while_enemies_are_few_scattered_20_up()
    {
        using var m = new MissionFixture();
        int made = 0;
        var spawner = m.Test.Runtime.Build(() =>
        {
            var sp = m.Test.Create("spawner").AddComponent<Spawner>();
            sp.Transform.Position = new Vector3(10, 0, 10);
            // The made object must carry the Enemy tag, since the spawner's limit is checked
            // against objects with that tag.
            sp.ObjectSpawn = new Template("cloud", () => { made++; return new GameObject("cloud") { Tag = GameTags.Enemy }; });
            sp.ObjectCount = 2;
            sp.TimeSpawn = 5f;
            sp.Radiun = 3;
            return sp;
        });
        m.Test.Seconds(4.9f);
        Assert.Equal(0, made);
        m.Test.Seconds(0.2f);
        Assert.Equal(1, made);
        var first = GameObject.Find("cloud")!;
        Assert.Equal(20f, first.Transform.Position.Y);
        // The bounds fit a whole-number offset from −3 to 2 around the spawner's X of 10, the
        // upper end of the radius being left out.
        Assert.InRange(first.Transform.Position.X, 7f, 12f);
        Assert.InRange(first.Transform.LocalScale.X, 5f, 19f);
        // By now 17.1 s have passed, enough for spawns at 5, 10 and 15 s; the third is held back
        // by the limit of two.
        m.Test.Seconds(12f);
        // Two "Enemy" objects are the limit.
        Assert.Equal(2, made);
    }

    [Fact]
    public void The_quotas_send_every_missing_vehicle_when_the_wave_count_is_reached_rotating_spawn_points()
    {
        // The seed is picked so that the first draw among three points gives index 2. The rotation
        // then wraps to index 0, hence X positions 200 and 0 and spawn ids 2 and 0.
        using var m = new MissionFixture(MissionFixture.SeedDrawing(3, 2), waves: 1, helis: 2, minEnemies: 5);
        var holder = m.Test.Create("heli_spawn_pos");
        holder.Tag = GameTags.heli_spawn_pos;
        var points = holder.AddComponent<class_of_trans>();
        for (int i = 0; i < 3; i++)
        {
            var p = m.Test.Create($"heli_pos_{i}", holder.Transform);
            p.Transform.Position = Templates.At(100 * i);
            points.trasn.Add(p.Transform);
        }
        m.Spawner.heli_template = Templates.Probe("heli", GameTags.Enemy);
        m.Test.Frames(8);

        var helis = GameObject.FindGameObjectsWithTag(GameTags.Enemy);
        Assert.Equal(2, m.Spawner.heli_generated);
        Assert.Equal([200f, 0f], helis.Select(h => h.Transform.Position.X));
        Assert.Equal([2, 0], helis.Select(h => h.GetComponent<SpawnIdProbe>()!.id));
        m.Test.Seconds(2);
        // Two more seconds add nothing: the quota of two is a total, not a rate.
        Assert.Equal(2, m.Spawner.heli_generated);
    }

    /// <summary>
    /// Level 1 has 2 helicopters and 3 humvees, so the budget is 5, and 5 saved rockets raise the
    /// maximum to 10. Level 4 lies beyond the two-entry lists, so the budget falls back to 3, one
    /// line is logged and 3 saved rockets make 6.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 5, 0)]
    [InlineData(4, 3, 3, 1)]
    public void The_rocket_budget_comes_from_the_level_quotas_or_falls_back_to_three(int level, int saved, int expected, int logged)
    {
        GameStatics.Register();
        using var m = new MissionFixture(level: 1, helis: 2, humvees: 3);
        // Level and saved rockets must be set before the second spawner is built: no frame runs
        // afterwards, so the budget is worked out during the build.
        GameManager.level_no = level;
        m.Test.Prefs.SetInt("saved_missiles", saved);
        var spawner = m.Test.Runtime.Build(() =>
        {
            var s = m.Test.Create("spawner_2").AddComponent<enemy_spawner>();
            s.number_of_helis.AddRange([0, 2]);
            s.number_of_humvees.AddRange([0, 3]);
            return s;
        });
        Assert.Equal(expected, m.Gui.level_rocket_total);
        Assert.Equal(expected + saved, enemy_spawner.max_rockets);
        Assert.Equal(logged, m.Test.LogLines.Count(l => l == "problem is with the level number and array in enemy_spawner"));
    }
}

/// <summary>
/// Stands in for a tower's carrier and keeps the riders handed over; null means that none were ever
/// handed over.
/// </summary>
internal sealed class RiderProbe : Behaviour, IRiderCarrier
{
    public GameObject[]? riders;

    public void set_riders(GameObject[] list) => riders = list;
}
