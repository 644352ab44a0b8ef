/*
 * Checks Gun's static rules for damage, miss penalty and clip size as plain tables, without
 * building a scene or a gun.
 */
namespace Vantage.Game.Tests.Player;

public sealed class FiringRulesTests
{
    /// <summary>
    /// In mission 3 at damage level 2 the kind alone decides: 200 for neither flag, 140 for
    /// semiAuto, 60 for both.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false, false, 150)]
    [InlineData(2, 5, true, true, 150)]
    [InlineData(3, 2, false, false, 200)]
    [InlineData(3, 2, true, true, 60)]
    [InlineData(3, 2, false, true, 140)]
    public void Body_damage_by_mission_level_and_kind(int mission, int damageLevel, bool machineGun, bool semiAuto, int expected) =>
        Assert.Equal(expected, Gun.DamageFor(damageLevel, machineGun, semiAuto, mission));

    /// <summary>
    /// Missions 7 and 8 are the two sides of the step from 12 to 6.
    /// </summary>
    [Theory]
    [InlineData(1, 12f)]
    [InlineData(7, 12f)]
    [InlineData(8, 6f)]
    public void Two_misses_after_the_alarm_cost_more_early_on(int mission, float expected) =>
        Assert.Equal(expected, Gun.MissPenalty(mission));

    [Theory]
    [InlineData(3, false, false, 3)]
    [InlineData(2, true, true, 200)]
    [InlineData(1, false, true, 60)]
    public void Clip_size_by_level_and_kind(int level, bool machineGun, bool semiAutoInfinite, int expected) =>
        Assert.Equal(expected, Gun.ClipSizeFor(level, machineGun, semiAutoInfinite));
}
