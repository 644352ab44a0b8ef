using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The rifles the armoury sells, by weapon number from 1 (rifle 1 is always owned), and which of them the
/// player carries: the equipped number in "weapon_sel_1" when it names an owned rifle of the roster, else 1.
/// </summary>
public static class Armoury
{
    /// <summary>The damage bar's stat, the one the free first upgrade applies to.</summary>
    public const string DamageStat = "damage";

    private static UpgradeBar Damage(int final, params int[] prices) => new(DamageStat, "DAMAGE", 1, final, prices);
    private static UpgradeBar Clip(int final, params int[] prices) => new("clipsize", "CLIP SIZE", 1, final, prices);
    private static UpgradeBar Zoom(int final, params int[] prices) => new("zoom", "ZOOM", 1, final, prices);

    /// <summary>Entry 0 stands for no rifle; the armoury shows entries 1 and up.</summary>
    public static readonly ArmouryRifle?[] Rifles =
    [
        null,
        new(1, "SCOUT", 0, RifleModels.SniperRifle, 100, 1, 5f,
            [Damage(3, 0, 0, 150, 300), Clip(3, 0, 0, 200, 400), Zoom(3, 0, 0, 150, 300)]),
        new(2, "RANGER", 1200, RifleModels.Ranger, 110, 1, 6f,
            [Damage(4, 0, 0, 250, 450, 700), Clip(3, 0, 0, 300, 550), Zoom(4, 0, 0, 200, 400, 600)]),
        new(3, "MARKSMAN", 2500, RifleModels.Marksman, 115, 2, 6f,
            [Damage(4, 0, 0, 350, 600, 900), Clip(4, 0, 0, 400, 700, 1000), Zoom(4, 0, 0, 300, 500, 800)]),
        new(4, "LONGSHOT", 4500, RifleModels.Longshot, 130, 1, 8f,
            [Damage(5, 0, 0, 450, 750, 1100, 1500), Clip(3, 0, 0, 500, 900), Zoom(5, 0, 0, 400, 700, 1000, 1400)]),
        new(5, "WARDEN .50", 8000, RifleModels.HeavySniper, 160, 2, 7f,
            [Damage(5, 0, 0, 600, 1000, 1500, 2100), Clip(4, 0, 0, 700, 1100, 1600), Zoom(5, 0, 0, 500, 900, 1300, 1800)]),
    ];

    /// <summary>The highest weapon number.</summary>
    public static int Count => Rifles.Length - 1;

    /// <summary>The rifle of that number, or rifle 1 for a number outside the roster.</summary>
    public static ArmouryRifle Rifle(int number) => Rifles[number >= 1 && number <= Count ? number : 1]!;

    /// <summary>True when the saved game owns rifle <paramref name="number"/>.</summary>
    public static bool Owns(PreferenceStore store, int number) =>
        number >= 1 && number <= Count && store.GetInt(SavedKeys.weapons_unlocked(number)) == 1;

    /// <summary>The rifle the player carries: the equipped one when it is a rifle he owns, else rifle 1.</summary>
    public static int Equipped(PreferenceStore store)
    {
        int n = store.GetInt(SavedKeys.weapon_sel_1);
        return Owns(store, n) ? n : 1;
    }

    /// <summary>The saved level of one bar, its starting level while the key is missing.</summary>
    public static int Level(PreferenceStore store, int number, UpgradeBar bar)
    {
        string key = SavedKeys.weapon_stat(number, bar.stat);
        return store.HasKey(key) ? store.GetInt(key) : bar.initial_value;
    }

    /// <summary>
    /// Older saves stored the rig's last weapon slot under "weapon_sel_1" (0 assault rifle, 2 rocket launcher,
    /// and so on); only the armoury's rifle numbers belong there now. A number that is not an owned rifle goes
    /// back to rifle 1; 0 (never chosen) already means rifle 1 and stays.
    /// </summary>
    public static void MigrateEquipped(PreferenceStore store)
    {
        if (!store.HasKey(SavedKeys.weapon_sel_1)) return;
        int n = store.GetInt(SavedKeys.weapon_sel_1);
        if (n != 0 && !Owns(store, n)) store.SetInt(SavedKeys.weapon_sel_1, 1);
    }
}
