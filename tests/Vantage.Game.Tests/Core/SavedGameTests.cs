/*
 * Checks the saved game's starting values, its table of known keys and the star count.
 * FirstRunDefaults.Apply fills an empty store and is run again on a played one to show what it
 * leaves alone. SavedKeys is then asked to describe both the keys that were written and keys made
 * up for the test. The stores here live in memory, so no test depends on another.
 */
using Vantage.Engine;

namespace Vantage.Game.Tests.Core;

public sealed class SavedGameTests
{
    [Fact]
    public void First_launch_writes_the_fresh_install()
    {
        var store = new PreferenceStore();
        var result = FirstRunDefaults.Apply(store);

        Assert.Equal(10, store.GetInt("total_coins"));
        Assert.Equal(2, store.GetInt("air_strike_count"));
        Assert.Equal(3, store.GetInt("medic_pack_count"));
        Assert.Equal(1, store.GetInt("weapons_unlocked_1"));
        // The fallback of -99 tells a stored 0 from a missing key.
        Assert.Equal(0, store.GetInt("tut", -99));
        Assert.Equal(-1, store.GetInt("yes_no_rate_us"));
        Assert.Equal(0.5f, store.GetFloat("sen_value"));
        for (int n = 1; n <= 5; n++) Assert.Equal(1, store.GetInt($"level_no_{n}_fail_count"));
        Assert.False(store.HasKey("level_no_6_fail_count"));
        foreach (var key in new[] { "stars_value1", "stars_value2", "stars_value3" })
            Assert.Equal(new string('0', 61), store.GetString(key));
        Assert.True(store.TryGet("which_country", out var country) && country.Kind == PreferenceKind.String);
        Assert.False(store.HasKey("levels_unlocked"));
        Assert.False(store.HasKey("rocket_count"));
        Assert.Equal(new FirstRunDefaults.Result(true, true), result);
    }

    [Fact]
    public void Second_launch_changes_only_the_first_rifle()
    {
        var store = new PreferenceStore();
        FirstRunDefaults.Apply(store);
        // A played save: every first-run key moved away from its default.
        foreach (var (key, value) in store.Entries.ToArray())
        {
            // Every value moves off its default, whatever its type, so a key that the second
            // launch reset would show up as changed.
            if (value.Kind == PreferenceKind.Int) store.SetInt(key, value.Int + 7);
            else if (value.Kind == PreferenceKind.Float) store.SetFloat(key, value.Float + 0.25f);
            else store.SetString(key, value.String + "9");
        }
        store.SetInt("weapons_unlocked_1", 0);
        // Taken after the rifle is locked, so its return to 1 counts as a change.
        var before = store.Entries.ToDictionary(e => e.Key, e => e.Value);

        // Other coins and a rate-us flag are passed to show that neither reaches a save that
        // already exists.
        var result = FirstRunDefaults.Apply(store, FirstRunDefaults.DevelopmentCoins, can_show_direct_rate_us: true);

        var after = store.Entries.ToDictionary(e => e.Key, e => e.Value);
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        // Looking up after[k] relies on the key sets having just been found equal; a missing key
        // would throw here.
        var changed = before.Keys.Where(k => before[k] != after[k]).ToArray();
        Assert.Equal(["weapons_unlocked_1"], changed);
        Assert.Equal(1, store.GetInt("weapons_unlocked_1"));
        Assert.Equal(new FirstRunDefaults.Result(false, false), result);
    }

    [Fact]
    public void Every_first_run_key_is_in_the_table_with_its_type()
    {
        var store = new PreferenceStore();
        FirstRunDefaults.Apply(store);
        foreach (var (key, value) in store.Entries)
        {
            Assert.True(SavedKeys.TryDescribe(key, out var described), key);
            Assert.Equal(described.kind, value.Kind);
        }
        Assert.Equal(SavedKeys.All.Count, SavedKeys.All.Select(k => k.name).Distinct().Count());
    }

    /// <summary>
    /// A null pattern means the key must not be recognised: an unknown stat, a leading zero, a
    /// missing number or different letter case. weapon_sel_1 must match its exact entry, not a
    /// family.
    /// </summary>
    [Theory]
    [InlineData("weapons_unlocked_12", "weapons_unlocked_<n>")]
    [InlineData("weapon_0_zoom", "weapon_<n>_<stat>")]
    [InlineData("weapon_3_clipsize", "weapon_<n>_<stat>")]
    [InlineData("level_no_4_fail_count", "level_no_<n>_fail_count")]
    [InlineData("weapon_sel_1", "weapon_sel_1")]
    [InlineData("weapon_3_armour", null)]
    [InlineData("weapons_unlocked_01", null)]
    [InlineData("weapons_unlocked_", null)]
    [InlineData("total_Coins", null)]
    public void Stored_keys_are_matched_to_their_entry(string key, string? pattern)
    {
        bool found = SavedKeys.TryDescribe(key, out var described);
        Assert.Equal(pattern is not null, found);
        if (pattern is null) return;
        var entry = SavedKeys.All.Concat(SavedKeys.Families).Single(k => k.name == pattern);
        Assert.Equal(entry.kind, described.kind);
        // The description carries the key as stored, not the family's pattern.
        Assert.Equal(key, described.name);
    }

    [Fact]
    public void Family_keys_are_spelled_as_stored()
    {
        Assert.Equal("weapons_unlocked_3", SavedKeys.weapons_unlocked(3).name);
        Assert.Equal("weapon_2_stability", SavedKeys.weapon_stat(2, "stability").name);
        Assert.Equal("level_no_5_fail_count", SavedKeys.level_fail_count(5).name);
    }

    /// <summary>
    /// The digit is written into all three strings, so positions 1 to 30 holding 1 give 30 x 3 =
    /// 90, and a single 9 gives 27. Both ends of the range are included.
    /// </summary>
    [Theory]
    [InlineData(1, 30, '1', 90)]     // positions 1..30 of all three strings
    [InlineData(0, 0, '5', 0)]       // position 0 is never read
    [InlineData(31, 31, '5', 0)]     // nor is 31
    [InlineData(30, 30, '9', 27)]
    [InlineData(1, 1, 'x', 0)]       // not a digit: nothing
    public void Star_total_reads_positions_one_to_thirty(int from, int to, char digit, int expected)
    {
        var store = new PreferenceStore();
        FirstRunDefaults.Apply(store);
        var chars = FirstRunDefaults.EmptyStars.ToCharArray();
        for (int i = from; i <= to; i++) chars[i] = digit;
        foreach (var key in new[] { "stars_value1", "stars_value2", "stars_value3" }) store.SetString(key, new string(chars));
        Assert.Equal(expected, StarTotal.Of(store));
    }

    [Fact]
    public void Short_or_missing_star_strings_count_what_they_hold()
    {
        Assert.Equal(0, StarTotal.Of(new PreferenceStore()));
        // Position 0 is skipped and the string ends early: 2 + 3 + 0 = 5.
        Assert.Equal(5, StarTotal.Of("0230"));
        Assert.Equal(0, StarTotal.Of(""));
    }
}
