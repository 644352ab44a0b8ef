/*
 * Checks the save that ArrivalSave builds for a player who arrives at a given level. Reach applies
 * it to an empty store and reads back the equipped rifle, its damage and the coins. The tests then
 * check that equipment never gets worse from level to level, that earnings equal spending plus the
 * remaining coins, and that MissionPlaytest uses such a save unless a fresh one is asked for.
 */
using Vantage.Engine;

namespace Vantage.Game.Tests.Mission;

[Collection("process")]
public sealed class ArrivalSaveTests
{
    private static (int rifle, int damage, int coins, PreferenceStore store) Reach(int level)
    {
        var store = new PreferenceStore();
        ArrivalSave.Apply(store, level, LevelCatalog.Load());
        int rifle = Armoury.Equipped(store);
        // Damage is taken at the upgrade level the store holds for the rifle's first bar, so it
        // reflects bought upgrades as well as the choice of rifle.
        return (rifle, Armoury.Rifle(rifle).DamageAt(Armoury.Level(store, rifle, Armoury.Rifle(rifle).bars[0])), store.GetInt(SavedKeys.total_coins), store);
    }

    [Fact]
    public void A_player_reaching_later_levels_carries_what_the_earlier_wins_paid_for()
    {
        var catalog = LevelCatalog.Load();
        var first = Reach(1);
        // Nothing has been won before level 1, so the player has the first rifle, its 100 damage
        // and no coins.
        Assert.Equal((1, 100, 0), (first.rifle, first.damage, first.coins));

        int lastDamage = 0, lastRifle = 0;
        for (int level = 2; level <= catalog.highest; level++)
        {
            var (rifle, damage, coins, store) = Reach(level);
            // Rifle 1 is always owned.
            Assert.True(rifle == 1 || Armoury.Owns(store, rifle), $"level {level}: carries rifle {rifle} it does not own");
            Assert.InRange(coins, 0, int.MaxValue);
            // Equal values pass, since one win need not pay for anything new; a drop in either
            // rifle number or damage fails.
            Assert.True(rifle >= lastRifle && damage >= lastDamage, $"level {level}: rifle {rifle} damage {damage} after {lastRifle}/{lastDamage}");
            Assert.Equal(level, store.GetInt(SavedKeys.levels_unlocked));
            lastRifle = rifle;
            lastDamage = damage;
        }
        Assert.True(lastRifle > 1, "the last level is reached with the first rifle");
    }

    // What was earned is what was spent plus what is left: nothing is bought on credit or for free.
    [Fact]
    public void The_coins_left_are_the_pay_less_the_prices()
    {
        var catalog = LevelCatalog.Load();
        int level = catalog.highest;
        var (_, _, coins, store) = Reach(level);
        int earned = 0;
        // Stops before the level reached: arriving at level 4 means being paid for levels 1, 2 and
        // 3.
        for (int k = 1; k < level; k++) earned += ArrivalSave.FirstWinPay(catalog.Get(k)!.data!);
        int spent = 0;
        for (int n = 1; n <= Armoury.Count; n++)
        {
            var rifle = Armoury.Rifle(n);
            // Rifle 1 skips both the ownership test and the price, but its upgrades still count as
            // spending.
            if (n > 1 && !Armoury.Owns(store, n)) continue;
            if (n > 1) spent += rifle.price;
            var bar = rifle.bars[0];
            // The initial level is free and each later step has its own price: going from 2 to 4
            // costs upgrade_prices[3] plus upgrade_prices[4].
            for (int step = bar.initial_value + 1; step <= Armoury.Level(store, n, bar); step++) spent += bar.upgrade_prices[step];
        }
        Assert.Equal(earned, spent + coins);
    }

    [Fact]
    public void A_playtest_plays_a_later_level_armed_unless_asked_for_a_fresh_save()
    {
        int level = LevelCatalog.Load().highest;
        // One idle second is enough, because the rifle carried is the result being compared.
        var armed = new MissionPlaytest { level = level, bot = "idle", max_seconds = 1f }.Run();
        var fresh = new MissionPlaytest { level = level, bot = "idle", max_seconds = 1f, fresh_save = true }.Run();
        Assert.True(armed.rifle > 1);
        Assert.Equal(1, fresh.rifle);
    }
}
