/*
 * Plays the armoury of the main menu through simulated presses and checks two things after them:
 * what the screen shows and what the preference store holds. OpenArmoury builds a runtime, seeds
 * its save, loads the menu and opens the armoury; the tests then press buttons by name and read
 * coins, owned rifles and upgrade levels back from t.Prefs. One test goes on into a mission to see
 * the equipped rifle built there, and the last needs no menu and works on a bare store. Seeding
 * has to come before the scene load, because the screens are built from the save.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Menus;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other. That matters here
/// because main_menu_1.instance, GunHanddle.instance and GameManager.level_no are static and shared
/// by the whole process.
/// </summary>
[Collection("process")]
public sealed class ArmouryTests
{
    // The menu on a save with these coins, the armoury open on rifle 1.
    private static (TestRuntime T, UiDriver Ui) OpenArmoury(int coins, Action<PreferenceStore>? save = null)
    {
        GameStatics.Register();
        var t = new TestRuntime();
        GameSceneRegistry.Register(t.Runtime);
        // The defaults go in first so that the coins and whatever the save callback writes are
        // laid over them, not the other way round.
        FirstRunDefaults.Apply(t.Prefs);
        // Marks the language question as answered; otherwise the menu opens on the language panel
        // with the main panel hidden and the weapon button could not be pressed.
        t.Prefs.SetInt("language_selected", 1);
        t.Prefs.SetInt("total_coins", coins);
        // Runs after the coins are set and before the scene loads, so a test can override any
        // value above and the armoury still opens on it.
        save?.Invoke(t.Prefs);
        t.Runtime.Scenes.LoadSceneNow(GameScenes.main_menu);
        t.Frames(2);
        var ui = new UiDriver(t);
        ui.Press(MainMenuScene.WeaponButton);
        // The runtime is handed over undisposed: the caller owns it, hence the using declaration
        // that follows each call.
        return (t, ui);
    }

    /// <summary>
    /// The two rows sit on either side of the price: 1200 - 1200 leaves 0, while 1199 is one coin
    /// short and stays 1199.
    /// </summary>
    [Theory]
    [InlineData(1200, true, 0)]
    [InlineData(1199, false, 1199)]
    public void Buying_rifle_2_with_exactly_its_price_leaves_0_and_short_coins_spend_nothing(int coins, bool bought, int left)
    {
        var (t, ui) = OpenArmoury(coins);
        using var _ = t;
        ui.Press(MainMenuScene.NextWeapon);
        Assert.Equal("1200", ui.ReadText("weapon_price"));
        ui.Press(MainMenuScene.BuyWeapon);
        Assert.Equal(left, t.Prefs.GetInt("total_coins"));
        Assert.Equal(bought ? 1 : 0, t.Prefs.GetInt("weapons_unlocked_2"));
        // The refusal panel is the exact opposite of a purchase: shown when the coins fall short,
        // hidden when the rifle was bought.
        Assert.Equal(!bought, main_menu_1.instance!.Weapon_Selection!.GetComponent<weapon_selection>()!.not_enough_coinobj!.ActiveSelf);
        Assert.Equal(bought, UiQueries.FindButton(t.Runtime, MainMenuScene.EquipWeapon) is not null);
        // Buying does not equip. The stored selection stays 0 in both rows, and equipping takes a
        // press of its own.
        Assert.Equal(0, t.Prefs.GetInt("weapon_sel_1"));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.ReadText("armoury_coins_value"));
    }

    /// <summary>
    /// Level 3 is the top of the damage bar: level 2 still offers a step for 300, level 3 has no
    /// price left to show and no button.
    /// </summary>
    [Theory]
    [InlineData(2, "300", true)]
    [InlineData(3, "UPGRADED", false)]
    public void A_bar_below_its_top_shows_the_next_price_and_at_the_top_shows_UPGRADED_and_no_button(int level, string shown, bool button)
    {
        var (t, ui) = OpenArmoury(5000, s => s.SetInt("weapon_1_damage", level));
        using var _ = t;
        Assert.Equal(shown, ui.ReadText("upgrade_price_1"));
        Assert.Equal(button, UiQueries.FindButton(t.Runtime, MainMenuScene.UpgradeButton(1)) is not null);
    }

    [Fact]
    public void Upgrading_spends_the_shown_price_and_raises_the_level_and_the_value_shown()
    {
        // 400 coins pay for one step and not for two: the first costs 150 and leaves 250, the
        // second costs 300 and is refused.
        var (t, ui) = OpenArmoury(400);
        using var _ = t;
        Assert.Equal("100", ui.ReadText("bar_value_1"));
        ui.Press(MainMenuScene.UpgradeButton(1));
        Assert.Equal((2, 250), (t.Prefs.GetInt("weapon_1_damage"), t.Prefs.GetInt("total_coins")));
        Assert.Equal("200", ui.ReadText("bar_value_1"));
        ui.Press(MainMenuScene.UpgradeButton(1));
        // The refused press changes neither the level nor the coins, so the pair is the same as
        // before it.
        Assert.Equal((2, 250), (t.Prefs.GetInt("weapon_1_damage"), t.Prefs.GetInt("total_coins")));
        Assert.True(main_menu_1.instance!.Weapon_Selection!.GetComponent<weapon_selection>()!.not_enough_coinobj!.ActiveSelf);
    }

    [Fact]
    public void Not_enough_coins_is_drawn_over_the_bars_so_they_cannot_be_tapped_through_it_and_OK_closes_it()
    {
        // With 10 coins the first upgrade, at 150, is refused, which is what brings the panel up.
        var (t, ui) = OpenArmoury(10);
        using var _ = t;
        ui.Press(MainMenuScene.UpgradeButton(1));
        var shortCoins = main_menu_1.instance!.Weapon_Selection!.GetComponent<weapon_selection>()!.not_enough_coinobj!;
        Assert.True(shortCoins.ActiveSelf);
        // Reachability is tested rather than presence: the buttons are still there under the
        // panel, but a tap at their place must not get to them.
        Assert.False(UiQueries.IsReachable(ui.Button(MainMenuScene.UpgradeButton(2))));
        Assert.False(UiQueries.IsReachable(ui.Button(MainMenuScene.UpgradeButton(3))));
        ui.Press(MainMenuScene.NotEnoughOk);
        Assert.False(shortCoins.ActiveSelf);
        Assert.True(UiQueries.IsReachable(ui.Button(MainMenuScene.UpgradeButton(2))));
        Assert.Equal(10, t.Prefs.GetInt("total_coins"));
    }

    // The tray drawn under a label, which holds it whole, or fails.
    private static void AssertOnTray(TestRuntime t, string trayName, string labelName)
    {
        var drawn = new List<Graphic>();
        // The list is in drawing order, so a higher index is painted later and lies on top.
        UiQueries.FillDrawList(t.Runtime, drawn);
        int tray = drawn.FindIndex(g => g.Name == trayName), label = drawn.FindIndex(g => g.Name == labelName);
        // FindIndex gives -1 for a name that is not drawn. This check comes first because -1 would
        // make the order test misleading and the indexing below throw.
        Assert.True(tray >= 0 && label >= 0, $"{trayName} or {labelName} is not drawn");
        Assert.True(label > tray, $"{labelName} is drawn under {trayName}");
        Assert.True(drawn[tray].Color.A >= 0.75f);
        var box = drawn[tray].RectTransform.GetScreenRect();
        var text = drawn[label].RectTransform.GetScreenRect();
        Assert.True(box.XMin <= text.XMin && box.XMax >= text.XMax && box.YMin <= text.YMin && box.YMax >= text.YMax, $"{labelName} {text} is not inside {trayName} {box}");
    }

    [Fact]
    public void The_price_of_a_locked_rifle_and_the_EQUIPPED_mark_sit_on_dark_trays()
    {
        // No coins are needed: rifle 1 is equipped from the start and shows the mark, and the next
        // rifle is still locked and shows its price.
        var (t, ui) = OpenArmoury(0);
        using var _ = t;
        AssertOnTray(t, "equipped_tray", "equipped_mark");
        ui.Press(MainMenuScene.NextWeapon);
        AssertOnTray(t, "price_tray", "price_caption");
        AssertOnTray(t, "price_tray", "weapon_price");
    }

    [Fact]
    public void The_guided_first_damage_upgrade_is_free_once()
    {
        // This key at 1 makes the first damage upgrade cost 0. The level goes from 1 to 2 with the
        // 1000 coins untouched, and the following step costs its normal 300, leaving 700.
        var (t, ui) = OpenArmoury(1000, s => s.SetInt("my_custom_level_fail_tut_purchase", 1));
        using var _ = t;
        Assert.Equal("0", ui.ReadText("upgrade_price_1"));
        ui.Press(MainMenuScene.UpgradeButton(1));
        Assert.Equal((2, 1000), (t.Prefs.GetInt("weapon_1_damage"), t.Prefs.GetInt("total_coins")));
        // The value 2 records that the free upgrade has been used, which is why the price shown
        // next is 300 and no longer 0.
        Assert.Equal(2, t.Prefs.GetInt("first_time_damage_upgrade_for_free"));
        Assert.Equal("300", ui.ReadText("upgrade_price_1"));
        ui.Press(MainMenuScene.UpgradeButton(1));
        Assert.Equal((3, 700), (t.Prefs.GetInt("weapon_1_damage"), t.Prefs.GetInt("total_coins")));
    }

    [Fact]
    public void Browsing_wraps_past_the_last_rifle_to_rifle_1_and_back()
    {
        var (t, ui) = OpenArmoury(0);
        using var _ = t;
        // The armoury opens on rifle 1, so one step back must wrap to the last rifle, and one step
        // forward from there returns to rifle 1, SCOUT.
        ui.Press(MainMenuScene.PrevWeapon);
        Assert.Equal(Armoury.Rifle(Armoury.Count).title, ui.ReadText("rifle_name"));
        ui.Press(MainMenuScene.NextWeapon);
        Assert.Equal("SCOUT", ui.ReadText("rifle_name"));
        // The key is down for one frame and up for the next, which counts as a single step: from
        // SCOUT to RANGER.
        t.Input.Hold(Key.Right);
        t.Frames(1);
        t.Input.Release(Key.Right);
        t.Frames(1);
        Assert.Equal("RANGER", ui.ReadText("rifle_name"));
    }

    [Fact]
    public void The_equipped_rifle_is_the_one_the_next_mission_builds_with_its_upgrades()
    {
        var (t, ui) = OpenArmoury(10000);
        using var _ = t;
        // Two steps from rifle 1 lead to rifle 3, the number the preferences and the mission are
        // checked for below.
        ui.Press(MainMenuScene.NextWeapon);
        ui.Press(MainMenuScene.NextWeapon);
        ui.Press(MainMenuScene.BuyWeapon);
        ui.Press(MainMenuScene.EquipWeapon);
        ui.Press(MainMenuScene.UpgradeButton(1));
        // Bar 2 is chosen before its upgrade is pressed. Bar 3 is left alone, so the mission
        // should show damage and clip at level 2 and zoom still at level 1.
        ui.Press(MainMenuScene.BarButton(2));
        ui.Press(MainMenuScene.UpgradeButton(2));
        Assert.Equal(3, t.Prefs.GetInt("weapon_sel_1"));

        MissionScene.Register(t.Runtime);
        // The level number is static and has to be set before the load, since the mission scene is
        // built for it.
        GameManager.level_no = 3;
        t.Runtime.Scenes.LoadSceneNow(GameScenes.assult_scene);
        t.Frames(3);
        var handler = GunHanddle.instance!;
        Assert.Equal((3, GunHanddle.SniperSlot), (handler.rifle_no, handler.GunIndex));
        var rifle = handler.CurrentGun!;
        Assert.Equal(Armoury.Rifle(3).DamageAt(2), rifle.gun_damage);
        Assert.Equal(Armoury.Rifle(3).ClipAt(2), rifle.ClipSize);
        Assert.Equal(Armoury.Rifle(3).ZoomAt(1), rifle.zoom_threshold);

        // Taking up the launcher and back does not unequip the rifle.
        handler.SwitchGun(GunHanddle.RocketLauncherNumber);
        Assert.Equal(3, t.Prefs.GetInt("weapon_sel_1"));
        Assert.Equal(1, game_data.Instance.ist_damage);
    }

    // Older saves hold the rig's last slot there: 2 the launcher, 3 the machine gun, 4 the heavy sniper.
    [Theory]
    [InlineData(2, 1)]
    [InlineData(4, 1)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void An_old_save_keeps_rifle_1_when_its_number_names_no_owned_rifle(int stored, int after)
    {
        var store = new PreferenceStore();
        store.SetInt("weapon_sel_1", stored);
        // The store has no rifle marked as bought, so 2 and 4 name rifles the player does not own
        // and are rewritten to 1. 0 and 1 are left as they are.
        FirstRunDefaults.Apply(store);
        Assert.Equal(after, store.GetInt("weapon_sel_1"));
        // Holds for a stored 0 as well: Equipped answers rifle 1 even though the preference itself
        // still reads 0.
        Assert.Equal(1, Armoury.Equipped(store));
    }
}
