/*
 * Checks when GameManager declares a mission won or lost, and how long afterwards it announces the
 * outcome. Each test sets static counters or sends the GUI a message, runs simulated time, then
 * reads what a MessageProbe on the GUI object has received. The counters are static, so the tests
 * share the "process" collection, which xUnit does not run in parallel with itself.
 */
namespace Vantage.Game.Tests.Mission;

[Collection("process")]
public sealed class GameManagerTests
{
    private static MissionFixture Clear(int helis = 0)
    {
        var m = new MissionFixture(helis: helis);
        m.Gui.GameObject.AddComponent<MessageProbe>();
        return m;
    }

    private static MessageProbe Probe(MissionFixture m) => m.Gui.GetComponent<MessageProbe>()!;

    [Fact]
    public void Waves_not_completed_block_the_win_until_they_are()
    {
        using var m = Clear();
        m.Test.Seconds(3);
        Assert.Null(Probe(m).outcome);

        GameManager.waves_completed = true;
        m.Test.Frames(6);
        Assert.True(m.Manager.is_game_end);
        // Detection and announcement are separate steps: is_game_end is already true, yet nothing
        // is sent 0.75 s later, and the outcome is there after 0.1 s more.
        m.Test.Seconds(0.75f);
        Assert.Null(Probe(m).outcome);
        m.Test.Seconds(0.1f);
        Assert.Equal(true, Probe(m).outcome);
    }

    [Fact]
    public void A_soldier_left_or_a_missing_vehicle_kill_blocks_the_win()
    {
        using var m = Clear(helis: 1);
        GameManager.waves_completed = true;
        var soldier = m.Soldier();
        Assert.Equal(1, m.Manager.max_heli);
        m.Test.Seconds(2);
        MissionFixture.Kill(soldier);
        m.Test.Seconds(2);
        // With the soldier dead only the vehicle count is short of max_heli, so this check
        // isolates that condition.
        Assert.False(m.Manager.is_game_end);

        GameManager.heli_destroyed = 1;
        m.Test.Seconds(1);
        Assert.Equal(true, Probe(m).outcome);
    }

    [Fact]
    public void A_death_just_after_a_win_was_detected_ends_the_mission_as_a_loss_once()
    {
        using var m = Clear();
        GameManager.waves_completed = true;
        m.Test.Frames(6);
        Assert.True(m.Manager.is_game_end);
        // The death lands 0.2 s after the win was detected, inside the delay before the
        // announcement, so it still changes the result.
        m.Test.Seconds(0.2f);
        m.Gui.SendMessage(GameMessages.player_dead);
        m.Test.Seconds(1.5f);
        Assert.Equal(["game_is_ended"], Probe(m).got);
        Assert.Equal(false, Probe(m).outcome);
    }

    [Fact]
    public void A_win_detected_just_after_a_death_is_the_outcome_sent()
    {
        using var m = Clear();
        var soldier = m.Soldier();
        GameManager.waves_completed = true;
        m.Test.Frames(10);
        m.Gui.SendMessage(GameMessages.player_dead);
        // The living soldier held the win back until now. His death lets it be detected while the
        // loss is still waiting to be sent.
        MissionFixture.Kill(soldier);
        m.Test.Seconds(1.5f);
        Assert.Equal(["game_is_ended"], Probe(m).got);
        Assert.Equal(true, Probe(m).outcome);
    }

    [Fact]
    public void A_failed_route_loses_after_two_steps_and_a_respawn_reopens_play()
    {
        using var m = Clear();
        m.Gui.SendMessage(GameMessages.game_lost_called);
        m.Test.Seconds(0.75f);
        Assert.Null(Probe(m).outcome);
        m.Test.Seconds(0.1f);
        Assert.Equal(false, Probe(m).outcome);
        Assert.True(m.Manager.is_game_ended());

        m.Gui.SendMessage(GameMessages.player_respwaned);
        Assert.False(m.Manager.is_game_ended());
        Assert.True(m.Manager.is_game_status);
    }

    [Fact]
    public void The_end_of_a_mission_takes_the_rifle_out_of_the_scope_view()
    {
        using var m = Clear();
        var gun = m.ScopedRifle();
        GameManager.waves_completed = true;
        m.Test.Frames(6);
        m.Test.Seconds(0.35f);
        Assert.True(gun.is_scope_active);
        m.Test.Seconds(0.1f);
        Assert.False(gun.is_scope_active);
        Assert.Equal(gun.main_camera, gun.raycast_camera);
    }
}
