using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The saved game of a player who reaches a level having won each level before it once: the coins those first
/// wins pay at the mean kill rate, spent level by level as a player would (the next rifle as soon as it is
/// affordable, carried from then on, else the next step of the carried rifle's damage). Soldiers grow tougher
/// with the level number, so a later mission is only fair to a player armed like this.
/// </summary>
public static class ArrivalSave
{
    // The kill rate a mission draws on average (20 to 50), and what a first win multiplies the pay by.
    private const int MeanKillRate = 35, FirstWin = 4;

    public static void Apply(PreferenceStore store, int level, LevelCatalog catalog)
    {
        if (level <= 1) return;
        int coins = store.GetInt(SavedKeys.total_coins);
        for (int k = 1; k < level; k++)
        {
            if (catalog.Get(k)?.data is { } data) coins += FirstWinPay(data);
            coins = Spend(store, coins);
        }
        store.SetInt(SavedKeys.total_coins, coins);
        store.SetInt(SavedKeys.levels_unlocked, Math.Max(store.GetInt(SavedKeys.levels_unlocked), level));
        // Winning the first mission ended its lessons.
        store.SetInt(SavedKeys.tut, 3);
    }

    /// <summary>What a first win of the level pays at the mean kill rate, before head shots.</summary>
    public static int FirstWinPay(LevelFile level) =>
        FirstWin * (LevelLimits.Soldiers(level) * MeanKillRate + level.enemy_spawner.number_of_humvees * 5 + level.enemy_spawner.number_of_helis * 10);

    private static int Spend(PreferenceStore store, int coins)
    {
        while (true)
        {
            int carried = Armoury.Equipped(store);
            var rifle = Armoury.Rifle(carried);
            int level = Armoury.Level(store, carried, rifle.bars[0]);
            // Nobody trades down: the next rifle is bought with the steps that make it hit at least as hard.
            if (carried < Armoury.Count && Armoury.Rifle(carried + 1) is { } next
                && MatchingLevel(next, rifle.DamageAt(level), coins - next.price) is { } match)
            {
                coins -= next.price + match.cost;
                store.SetInt(SavedKeys.weapons_unlocked(next.number), 1);
                store.SetInt(SavedKeys.weapon_sel_1, next.number);
                store.SetInt(SavedKeys.weapon_stat(next.number, Armoury.DamageStat), match.level);
                continue;
            }
            int price = rifle.bars[0].PriceOf(level + 1);
            if (level >= rifle.bars[0].final_value || price > coins) return coins;
            coins -= price;
            store.SetInt(SavedKeys.weapon_stat(carried, Armoury.DamageStat), level + 1);
        }
    }

    // The first damage level of a rifle that reaches the damage, and what the steps there cost, if affordable.
    private static (int level, int cost)? MatchingLevel(ArmouryRifle rifle, int damage, int coins)
    {
        var bar = rifle.bars[0];
        int level = bar.initial_value, cost = 0;
        while (rifle.DamageAt(level) < damage)
        {
            if (level >= bar.final_value) return null;
            cost += bar.PriceOf(level + 1);
            level++;
        }
        return cost <= coins ? (level, cost) : null;
    }
}
