/*
 * Covers the support items a player can call on in a mission: air strikes, medical kits and
 * rockets. `Mission` saves the starting counts, adds the item controller and a probe on the
 * player, and runs a frame; the tests then press the GUI buttons. Effects are read from the saved
 * counts, the GUI's copies of them, the panels, and the timed messages that `SupportProbe` records
 * on enemies and the player.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game.Tests.Support;

[Collection("process")]
public sealed class SupportItemTests
{
    private static (MissionFixture m, store_item_controller items) Mission(int air = 2, int medic = 3, int coins = 0)
    {
        var m = new MissionFixture();
        // The counts are saved before the controller exists and before the first frame, so they
        // are in place whenever it reads them.
        m.Test.Prefs.SetInt("air_strike_count", air);
        m.Test.Prefs.SetInt("medic_pack_count", medic);
        m.Test.Prefs.SetInt("total_coins", coins);
        var obj = m.Test.Create("store_item_controller");
        obj.Tag = GameTags.store_item_controller;
        var items = obj.AddComponent<store_item_controller>();
        items.jet = JetModel.Template();
        m.Player.AddComponent<SupportProbe>();
        m.Test.Frames(1);
        return (m, items);
    }

    private static SupportProbe Enemy(MissionFixture m, string tag, Vector3 at = default)
    {
        var o = m.Test.Create(tag);
        o.Tag = tag;
        o.Transform.Position = at;
        return o.AddComponent<SupportProbe>();
    }

    [Fact]
    public void An_air_strike_wrecks_the_vehicles_at_once_and_takes_the_soldiers_a_tenth_apart()
    {
        var (m, items) = Mission();
        using var _ = m;
        var helis = new[] { Enemy(m, GameTags.Enemy), Enemy(m, GameTags.Enemy) };
        var soldiers = Enumerable.Range(0, 5).Select(_ => Enemy(m, GameTags.enemy_soldier)).ToArray();
        // The exact game time of the press is kept because the probes stamp their messages on the
        // same clock, which lets the delays be measured.
        double pressed = m.Test.Clock.GameTimeExact;
        m.Gui.air_strike_pressed();
        Assert.Equal(1, m.Test.Prefs.GetInt("air_strike_count"));
        Assert.Equal(1, m.Gui.total_air_strikes);

        // Nothing may arrive by 1.4 s. By 2.4 s all of it must have: vehicles at about 1.5 s and
        // the fifth soldier 0.4 s later, at about 1.9 s.
        m.Test.Seconds(1.4f);
        Assert.All(helis, h => Assert.Empty(h.got));
        m.Test.Seconds(1f);
        // `Assert.Single` also guards against a second hit on the same vehicle.
        var wreck = helis.Select(h => Assert.Single(h.got)).ToArray();
        Assert.All(wreck, w => Assert.Equal(("damage_is", 4000f), (w.message, w.arg)));
        double moved = wreck[0].time;
        Assert.InRange(moved - pressed, 1.5 - 0.02, 1.5 + 0.04);
        for (int i = 0; i < soldiers.Length; i++)
        {
            var hit = Assert.Single(soldiers[i].got);
            Assert.Equal("die_with_air_strike", hit.message);
            // Soldiers fall in the order they were created, so the third, at index 2, is due 0.2 s
            // after the vehicles.
            Assert.InRange(hit.time - moved, 0.1 * i - 0.005, 0.1 * i + 0.02);
        }

        // A soldier arriving after the sweep began is spared.
        var late = Enemy(m, GameTags.enemy_soldier);
        m.Test.Seconds(1f);
        Assert.Empty(late.got);
        m.Test.Seconds(6f);
        Assert.Null(GameObject.Find("jet"));
    }

    [Fact]
    public void With_no_air_strikes_the_button_asks_for_the_store_and_spends_nothing()
    {
        var (m, items) = Mission(air: 0);
        using var _ = m;
        m.Gui.store_panel = m.Test.Create("store_panel");
        m.Gui.store_panel.SetActive(false);
        m.Gui.ingame_penel = m.Test.Create("controls");
        m.Gui.air_strike_pressed();
        Assert.True(m.Gui.store_panel.ActiveSelf);
        Assert.False(m.Gui.ingame_penel.ActiveSelf);
        Assert.Equal(0, m.Test.Prefs.GetInt("air_strike_count"));
        // The log line stands for the request to the store, alongside the panel swap; the missing
        // jet shows that no strike was launched.
        Assert.Contains("Ingame 2", m.Test.LogLines);
        Assert.Null(GameObject.Find("jet"));
    }

    [Theory]
    [InlineData(24, 76, true, 3)]
    [InlineData(25, 75, false, 2)]
    public void The_med_kit_is_refused_while_health_is_76_or_more(int damage, int health, bool warned, int kitsAfter)
    {
        var (m, items) = Mission(medic: 3);
        using var _ = m;
        m.Gui.Warning_panel = m.Test.Create("warning");
        m.Gui.Warning_panel.SetActive(false);
        // Health starts at 100, so 24 damage leaves 76, the lowest value still refused, and 25
        // leaves 75, the highest that accepts a kit.
        m.Gui.health_changes(damage);
        Assert.Equal(health, m.Gui.player_health);
        m.Gui.medi_kit_pressed();
        Assert.Equal(warned, m.Gui.Warning_panel.ActiveSelf);
        Assert.Equal(kitsAfter, m.Test.Prefs.GetInt("medic_pack_count"));
        Assert.Equal(kitsAfter, m.Gui.total_medic_packs);
        Assert.Equal(warned ? 0 : 1, m.Player.GetComponent<SupportProbe>()!.Count("use_medic_kit"));
        // The warning has to close by itself within 0.85 s. In the row where the kit is used it
        // never opened.
        m.Test.Seconds(0.85f);
        Assert.False(m.Gui.Warning_panel.ActiveSelf);
    }

    [Theory]
    [InlineData(800, true)]
    [InlineData(700, false)]
    public void Rocket_refill_needs_750_coins_and_charges_none(int coins, bool refilled)
    {
        var (m, items) = Mission(coins: coins);
        using var _ = m;
        m.Gui.not_enough_panel = m.Test.Create("not_enough");
        m.Gui.not_enough_panel.SetActive(false);
        m.Gui.rocket_kit_pressed();
        // The balance is compared with its starting value in both rows: 750 is a threshold to
        // reach, not a price that is deducted.
        Assert.Equal(coins, m.Test.Prefs.GetInt("total_coins"));
        Assert.Equal(refilled ? 3 : 0, m.Test.Prefs.GetInt("rocket_count"));
        Assert.Equal(refilled ? 3 : 0, m.Gui.total_rocket_pack);
        Assert.Equal(!refilled, m.Gui.not_enough_panel.ActiveSelf);
        // A refusal also freezes game time while the panel is up; a successful refill leaves it
        // running.
        Assert.Equal(refilled ? 1f : 0f, Time.TimeScale);
    }

    [Fact]
    public void Rockets_fired_after_a_refill_are_spent_from_the_refill()
    {
        var (m, items) = Mission(coins: 800);
        using var _ = m;
        m.Gui.rocket_kit_pressed();
        // The refill gives 3, so one shot must leave 2 in all three places that hold the count:
        // the preference, the controller and the GUI.
        m.Gui.rocket_used();
        Assert.Equal(2, m.Test.Prefs.GetInt("rocket_count"));
        Assert.Equal((2, 2), (items.rocket_count, m.Gui.total_rocket_pack));
    }

    [Fact]
    public void A_rocket_hits_hard_close_by_lightly_farther_and_not_beyond()
    {
        var (m, _) = Mission();
        using var __ = m;
        var rocket = m.Test.Create("rocket_damage_controller").AddComponent<rocket_damage_controller>();
        // Only the inner radius is set here. The soldier at 3 falls inside it, while those at 10
        // and 16 lie on either side of the outer limit.
        rocket.min_explode_distance = 4f;
        var near = Enemy(m, GameTags.enemy_soldier, new Vector3(3, 0, 0));
        var mid = Enemy(m, GameTags.enemy_soldier, new Vector3(10, 0, 0));
        var far = Enemy(m, GameTags.enemy_soldier, new Vector3(16, 0, 0));
        var impact = m.Test.Create("impact").Transform;
        rocket.rocket_hit(impact);
        // Damage is not delivered within the call itself, so the probe stays empty until a frame
        // has run.
        Assert.Empty(near.got);
        m.Test.Frames(1);
        Assert.Equal(1500f, Assert.Single(near.got).arg);
        Assert.Equal(50f, Assert.Single(mid.got).arg);
        Assert.Empty(far.got);
    }
}
