/*
 * Checks buying in the store from its three entrances: the main menu, an empty air strike button
 * in a mission, and the pause panel. Purchases are made by pressing buttons and then read back
 * from the saved counts, the on-screen text and the in-game GUI. The mission tests also follow
 * Time.TimeScale, since the store keeps time at zero and Back must return to the state the player
 * came from.
 */
using Vantage.Engine;
using Vantage.Game.Tests.Player;
using Vantage.Testing;

namespace Vantage.Game.Tests.Menus;

[Collection("process")]
public sealed class StoreTests
{
    [Theory]
    [InlineData(400, 3, 0)]
    [InlineData(399, 0, 399)]
    public void A_pack_of_3_bought_with_exactly_its_price_adds_3_and_short_coins_change_nothing(int coins, int added, int left)
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        GameSceneRegistry.Register(t.Runtime);
        FirstRunDefaults.Apply(t.Prefs);
        t.Prefs.SetInt("language_selected", 1);
        // Written after the defaults, which set a coin total of their own.
        t.Prefs.SetInt("total_coins", coins);
        t.Runtime.Scenes.LoadSceneNow(GameScenes.main_menu);
        t.Frames(2);
        var ui = new UiDriver(t);
        int before = t.Prefs.GetInt("medic_pack_count");
        ui.Press(MainMenuScene.StoreButton);
        ui.Press(StoreScreen.PackButton(2));
        Assert.Equal((before + added, left), (t.Prefs.GetInt("medic_pack_count"), t.Prefs.GetInt("total_coins")));
        // The nec_panel shows when the purchase was refused and stays hidden when it went through.
        Assert.Equal(added == 0, main_menu_1.instance!.store_panel!.GetComponent<store_selection>()!.nec_panel!.ActiveSelf);
        Assert.Equal((before + added).ToString(System.Globalization.CultureInfo.InvariantCulture), ui.ReadText("store_med_value"));
        var flight = main_menu_1.instance!.store_panel!.GetComponent<PurchaseAnimation>()!;
        // A successful purchase has pieces in flight right after the press, and two seconds later
        // all have landed; a refused one launches none.
        Assert.Equal(added > 0, flight.flying > 0);
        t.Seconds(2f);
        Assert.Equal(0, flight.flying);

        ui.Press(StoreScreen.AirTab);
        // Whether this second purchase can be paid differs between the two cases, so the result is
        // not checked; Back must close the store with time running either way.
        ui.Press(StoreScreen.PackButton(4));
        ui.Press(StoreScreen.BackButton);
        Assert.False(main_menu_1.instance!.store_panel!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Air_at_0_opens_the_store_with_time_frozen_and_back_gives_play_back()
    {
        using var m = new ScopedMission();
        m.T.Prefs.SetInt("air_strike_count", 0);
        m.T.Prefs.SetInt("total_coins", 1000);
        var gui = GameObject.FindWithTag(GameTags.ingamegui)!.GetComponent<InGameGUI>()!;
        // The mission is already running when the saved values change, so the store has to
        // recalculate before the button is pressed.
        gui.store_controller!.calculate_variable_values();
        m.Ui.Press(MissionScene.AirStrikeButton);
        Assert.True(gui.store_panel!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(gui.ingame_penel!.ActiveSelf);

        m.Ui.Press(StoreScreen.PackButton(4));
        // One air strike costs 250: the count goes from 0 to 1 and the coins from 1000 to 750. The
        // GUI's own total must follow without a reload.
        Assert.Equal((1, 750), (m.T.Prefs.GetInt("air_strike_count"), m.T.Prefs.GetInt("total_coins")));
        Assert.Equal(1, gui.total_air_strikes);
        m.Ui.Press(StoreScreen.BackButton);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(gui.ingame_penel.ActiveSelf);
        Assert.Equal(InGameGUI.ModePlaying, gui.Mode);
    }

    [Fact]
    public void The_store_from_the_pause_panel_comes_back_to_it_still_paused()
    {
        using var m = new ScopedMission();
        var gui = GameObject.FindWithTag(GameTags.ingamegui)!.GetComponent<InGameGUI>()!;
        gui.paused_btn_pressed();
        m.T.Frames(1);
        m.Ui.Press(MissionScene.PauseStoreButton);
        Assert.True(gui.store_panel!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        m.Ui.Press(StoreScreen.BackButton);
        // Opened from pause, the store goes back to the pause panel with time still at zero; it
        // takes Resume to set the scale to 1.
        Assert.True(gui.pause_panel!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        m.Ui.Press(MissionScene.ResumeButton);
        Assert.Equal(1f, Time.TimeScale);
    }
}
