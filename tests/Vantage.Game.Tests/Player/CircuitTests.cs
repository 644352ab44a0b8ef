/*
 * Flies a craft round small waypoint circuits and checks what happens on the way: the order of
 * points, the waves opened, alarms, speed changes, a lost mission and halts. CircuitFixture builds
 * the scene and its Targets method does most of the waiting: it steps time until the circuit has
 * aimed at a given number of points, and its list begins with the point aimed at when it is
 * called. Since the aim moves on at arrival, a second entry in that list means the first point was
 * reached.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game.Tests.Player;

[Collection("process")]
public sealed class CircuitTests
{
    // A long thin triangle: every leg is far longer than the craft's turning circle.
    private static readonly Waypoint[] Triangle = [new(new(0, 10, 30)), new(new(25, 10, 45)), new(new(25, 10, -15))];

    [Fact]
    public void The_craft_flies_point_to_point_wrapping_to_point_1_and_never_to_the_container()
    {
        using var f = new CircuitFixture<bird_movement_1>(2, 0, Triangle);
        Assert.Equal([1, 2, 3, 1, 2], f.Targets(5, 120f));
        Assert.Empty(f.T.Errors);
        // The look rides the craft: the player stays where he sits in it.
        Assert.Equal(Vector3.Zero, f.Mission.Player.Transform.LocalPosition);
    }

    [Fact]
    public void Arriving_at_a_failing_point_loses_the_mission_with_soldiers_left()
    {
        // The failing point is the last of the three, so the craft has to pass both ordinary
        // points before the mission is lost.
        using var f = new CircuitFixture<bird_movement_1>(2, 0, Triangle[0], Triangle[1], Triangle[2] with { Fail = true });
        f.Mission.Soldier();
        Assert.True(f.T.RunUntil(() => f.Mission.Manager.reported_outcome is not null, 120f));
        Assert.False(f.Mission.Manager.reported_outcome);
        // Point 3 was reached, and the aim has already wrapped on to point 1.
        Assert.Equal(1, f.Circuit.current_pt);
    }

    [Fact]
    public void An_alerting_point_alarms_every_soldier_once_on_arrival()
    {
        using var f = new CircuitFixture<bird_movement_1>(2, 0, Triangle[0] with { Alert = true }, Triangle[1], Triangle[2]);
        var probes = new[] { f.Mission.Soldier("a").AddComponent<AlarmProbe>(), f.Mission.Soldier("b").AddComponent<AlarmProbe>() };
        // The second target appears as the craft arrives at point 1, the alerting one.
        f.Targets(2, 30f);
        Assert.All(probes, p => Assert.Equal(1, p.alarms));
        // The list starts again at point 2, then takes 3 and 1. It ends as the craft turns back
        // towards point 1, before a second arrival there.
        f.Targets(3, 60f);
        Assert.All(probes, p => Assert.Equal(1, p.alarms));
    }

    // The clip soldier carries the soldiers' tag, so the alert reaches it too; it opens fire as at the first shot.
    [Fact]
    public void An_alerting_point_starts_a_clip_soldier_s_fire_without_a_fault()
    {
        using var f = new CircuitFixture<bird_movement_1>(2, 0, Triangle[0] with { Alert = true }, Triangle[1], Triangle[2]);
        var clip = f.T.Runtime.Instantiate(new Template("clip", () => SoldierBehaviours.ClipSoldier(false)), new Vector3(0, 0, 30), Quaternion.Identity)
            .GetComponent<enemy_controller>()!;
        f.Targets(2, 30f);
        Assert.Empty(f.T.Errors);
        Assert.False(clip.is_running);
        Assert.Equal(SoldierBehaviours.ClipFire, clip.current_animation);
    }

    [Fact]
    public void A_speed_up_holds_at_ordinary_points_and_an_interjection_point_keeps_its_speed_and_shows_another_wave()
    {
        using var f = new CircuitFixture<bird_movement_1>(2, 8, Triangle[0], Triangle[1], Triangle[2] with { Speed = 3f, Interjection = true });
        // Returns at once when the circuit has its first aim, so the count below is the wave
        // opened at the start.
        f.Targets(1, 1f);
        Assert.Equal(1, f.Waves.wave_count);
        f.Mission.Player.SendMessage(GameMessages.increase_speed);
        Assert.Equal(CircuitMovement.SpeedUp, f.Circuit.chasing_speed);
        f.Targets(2, 30f);
        Assert.Equal(CircuitMovement.SpeedUp, f.Circuit.chasing_speed);
        Assert.Equal(2, f.Waves.wave_count);
        // Counting begins at point 2, so the wait ends when the craft turns to point 3, not when
        // it gets there. Point 3's own speed of 3 already replaces the speed-up by then.
        f.Targets(2, 30f);
        Assert.Equal(3, f.Circuit.current_pt);
        // Its own show and the one the speed-up held back.
        Assert.Equal(4, f.Waves.wave_count);
        Assert.Equal(3f, f.Circuit.chasing_speed);
        Assert.False(f.Circuit.increase_speed_bool);
    }

    [Fact]
    public void A_circuit_of_only_its_container_stays_put_without_a_fault()
    {
        // No waypoints are passed, so the container has no children and there is nothing to aim
        // for. The speed-up message sent later must not set the craft moving either.
        using var f = new CircuitFixture<bird_movement_1>(2, 1);
        f.T.Seconds(3f);
        Assert.False(f.Circuit.is_moving);
        Assert.Equal(Vector3.Zero, f.Craft.Transform.Position);
        Assert.Empty(f.T.Errors);
        f.Mission.Player.SendMessage(GameMessages.increase_speed);
        f.T.Seconds(1f);
        Assert.Equal(Vector3.Zero, f.Craft.Transform.Position);
    }

    /// <summary>
    /// The names double as the switch in the test: "golden bullet" sets the static flag, and the
    /// other one stops the clock.
    /// </summary>
    public static TheoryData<string> Halts => new() { "time scale 0", "golden bullet" };

    [Theory]
    [MemberData(nameof(Halts))]
    public void The_craft_halts_in_mid_air_and_resumes(string why)
    {
        using var f = new CircuitFixture<bird_movement_1>(2, 0, Triangle);
        f.T.Seconds(1f);
        if (why == "golden bullet") golden_effect_controller.is_golden_bullet = true;
        else f.T.Runtime.Clock.TimeScale = 0f;
        Vector3 at = f.Craft.Transform.Position;
        Quaternion facing = f.Craft.Transform.Rotation;
        f.T.Seconds(2f);
        // Compared exactly, without a tolerance, so even a small creep during the halt fails the
        // test.
        Assert.Equal(at, f.Craft.Transform.Position);
        Assert.Equal(facing, f.Craft.Transform.Rotation);
        // Both halts are lifted whichever was used. The golden bullet flag is static, so it does
        // not belong to this fixture's mission.
        golden_effect_controller.is_golden_bullet = false;
        f.T.Runtime.Clock.TimeScale = 1f;
        f.T.Seconds(1f);
        Assert.NotEqual(at, f.Craft.Transform.Position);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_boat_stays_moored_in_mission_1_and_opens_no_waves_of_its_own(int level, bool moves)
    {
        using var f = new CircuitFixture<bird_movement_Boat>(level, 3, Triangle);
        f.T.Seconds(10f);
        Assert.Equal(moves, f.Craft.Transform.Position != Vector3.Zero);
        Assert.Equal(0, f.Waves.wave_count);
    }

    [Fact]
    public void The_approach_flies_straight_to_point_1_and_hands_over_to_the_circuit()
    {
        using var f = new CircuitFixture<bird_movement_1>(2, 0, new Waypoint(new(0, 0, 7)), Triangle[1], Triangle[2]);
        // The circuit is switched off first so that the approach alone moves the craft; the
        // approach switches it on again at point 1.
        f.Circuit.Enabled = false;
        var approach = f.T.Runtime.Build(() => f.Mission.Player.AddComponent<heli_movement>());
        f.T.Seconds(1f);
        // The craft covers 3 to 4 units in the first second, so the 7 to point 1 take about two,
        // well inside the five allowed below.
        Assert.InRange(f.Craft.Transform.Position.Z, 3f, 4f);
        Assert.Equal(0f, f.Craft.Transform.Position.X, 3);
        Assert.True(f.T.RunUntil(() => f.Circuit.Enabled, 5f));
        Assert.False(approach.Enabled);
        Assert.True(approach.reached);
    }
}

/// <summary>Counts the alarms a soldier hears.</summary>
internal sealed class AlarmProbe : Behaviour
{
    public int alarms;

    /// <summary>
    /// The alert finds this method by its name, so a rename would leave the count at 0.
    /// </summary>
    public void start_action() => alarms++;
}
