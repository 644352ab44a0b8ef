/*
 * Sets off barrels and buildings among soldiers at known distances and reads, through a
 * `SupportProbe` on each soldier, which messages the blast sent. `Explosive` fixes the inner
 * radius at 3 and the outer at 8, so a soldier's x position decides the outcome. The explosion
 * itself happens within the call, but the tests run a frame before reading the probes, as the
 * messages are only expected by then.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game.Tests.Support;

[Collection("process")]
public sealed class ExplosiveTests
{
    private static on_barrel_explode Explosive(MissionFixture m, bool building, int effects = 2)
    {
        var o = m.Test.Create(building ? "building" : "barrel");
        o.Tag = GameTags.explosion_barrel;
        var e = o.AddComponent<on_barrel_explode>();
        e.is_building = building;
        e.min_explode_distance = 3f;
        e.max_explode_distance = 8f;
        // The list is emptied first so that the number of effects is exactly the one asked for;
        // the strikes a soldier receives are counted against it.
        e.destroy_effects.Clear();
        for (int i = 0; i < effects; i++) e.destroy_effects.Add(ExplosionEffects.Blast("blast", 1f));
        return e;
    }

    private static SupportProbe Soldier(MissionFixture m, float x)
    {
        var s = m.Soldier();
        s.Transform.Position = new Vector3(x, 0, 0);
        return s.AddComponent<SupportProbe>();
    }

    [Fact]
    public void A_barrel_with_two_effects_strikes_twice()
    {
        using var m = new MissionFixture();
        var barrel = Explosive(m, building: false);
        // One soldier for each zone: 2 is inside the inner radius of 3, 5 lies between 3 and 8,
        // and 20 is beyond both.
        var close = Soldier(m, 2);
        var mid = Soldier(m, 5);
        var far = Soldier(m, 20);
        m.Test.Frames(1);
        barrel.explode_barrel();
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Untagged").Count(o => o.Name == "blast"));
        m.Test.Frames(1);
        Assert.Equal(2, close.Count("die_with_barrel_explosion"));
        Assert.Equal(2, mid.Count("damage_is"));
        Assert.All(mid.got.Where(g => g.message == "damage_is"), g => Assert.Equal(50f, g.arg));
        Assert.Equal(0, far.Count("damage_is"));
        // The soldier out of reach takes no damage but is still alerted, once for each effect.
        Assert.Equal(2, far.Count("start_shooting"));
        Assert.True(barrel.IsDestroyed);
    }

    [Fact]
    public void A_building_takes_fifteen_bullets()
    {
        using var m = new MissionFixture();
        var building = Explosive(m, building: true);
        var close = Soldier(m, 1);
        m.Test.Frames(1);
        // Fourteen hits stop one short of the limit. Two frames then pass, so a delayed explosion
        // would show before the fifteenth hit is made.
        for (int i = 0; i < 14; i++) building.explode_barrel();
        m.Test.Frames(2);
        Assert.False(building.exploded);
        Assert.Empty(close.got);
        building.explode_barrel();
        m.Test.Frames(1);
        Assert.True(building.exploded);
        Assert.Equal(2, close.Count("die_with_building"));
    }

    [Fact]
    public void A_building_takes_one_rocket()
    {
        using var m = new MissionFixture();
        var building = Explosive(m, building: true, effects: 1);
        var close = Soldier(m, 1);
        m.Test.Frames(1);
        // The rocket message skips the bullet count, so a single one brings the building down;
        // with one effect the soldier is struck once.
        building.SendMessage(GameMessages.explode_barrel_rocket);
        m.Test.Frames(1);
        Assert.Equal(1, close.Count("die_with_building"));
        Assert.True(building.IsDestroyed);
    }

    [Fact]
    public void A_crashing_helicopter_sets_off_what_it_lands_on()
    {
        using var m = new MissionFixture();
        var barrel = Explosive(m, building: false, effects: 1);
        var trigger = barrel.GameObject.AddComponent<heli_destroy_trigger>();
        m.Test.Frames(1);
        // Contact alone is not enough: rubble on its default layer leaves the barrel whole, and
        // only an object on `CrashLayer` sets it off.
        trigger.collided_with(m.Test.Create("rubble"));
        Assert.False(barrel.exploded);
        var wreck = m.Test.Create("wreck");
        wreck.Layer = heli_destroy_trigger.CrashLayer;
        trigger.collided_with(wreck);
        Assert.True(barrel.exploded);
    }
}
