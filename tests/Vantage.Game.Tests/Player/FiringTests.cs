/*
 * Fires the gun on a test range and follows each shot's effects: the alarm, the price of missing,
 * the clip and bolt cycle, reloading and the rocket reserve. RangeFixture supplies the gun,
 * targets and recording HUD; tests aim first, then either wait for a shot with FireWhenReady or
 * call Tap, which does nothing while the gun is busy. Time moves only when a test steps it, so
 * shots, state changes and display values can be checked frame by frame.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game.Tests.Player;

[Collection("process")]
public sealed class FiringTests
{
    private static readonly Vector3 Ahead = new(0f, 1.6f, 30f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_shot_that_hits_something_alarms_every_soldier(bool wall)
    {
        using var r = new RangeFixture(clipLevel: 3);
        if (wall) r.Wall(30f);
        // Both soldiers stand 40 to the side, off the line of fire, and one is 900 away: neither
        // is hit, and the alarm has to reach them whatever the distance.
        var near = r.Soldier(-40f, 60f).GameObject.AddComponent<RangeFixture.Probe>();
        var far = r.Soldier(40f, 900f).GameObject.AddComponent<RangeFixture.Probe>();
        r.AimAt(Ahead);

        Assert.True(r.FireWhenReady());

        Assert.Equal(wall, Gun.flag_alarmed);
        Assert.Equal(wall ? 1 : 0, near.Count("start_shooting"));
        Assert.Equal(wall ? 1 : 0, far.Count("start_shooting"));
        // The wall and the open sky both count as a miss; only the alarm tells them apart.
        Assert.Equal(1, r.Gun.bullet_missed);
    }

    // Shots in order: w a wall, v a vehicle (an enemy hit), s the sky.
    [Theory]
    [InlineData(1, 1, "ww", 12f)]
    [InlineData(1, 7, "ww", 12f)]
    [InlineData(1, 8, "ww", 6f)]
    [InlineData(1, 1, "wvw", 0f)]
    [InlineData(1, 1, "wwww", 24f)]
    [InlineData(1, 1, "wsw", 12f)]
    [InlineData(3, 1, "wwww", 0f)]
    public void Two_misses_in_a_row_after_the_alarm_cost_health(int weapon, int mission, string shots, float expected)
    {
        // The first wall hit raises the alarm and is itself the first miss, so "ww" costs 12 and
        // "wwww", two pairs, costs 24. The vehicle in "wvw" breaks the run and nothing is paid,
        // while the sky in "wsw" does not break it.
        using var r = new RangeFixture(weapon, clipLevel: 6, mission: mission);
        var wall = r.Wall(30f);
        // Stands at 20, in front of the wall at 30, so it takes the shot whenever it is active,
        // although the wall stays up behind it.
        var vehicle = r.Wall(20f, GameTags.Enemy);
        vehicle.AddComponent<RangeFixture.Probe>();
        vehicle.SetActive(false);
        r.AimAt(Ahead);
        foreach (char shot in shots)
        {
            wall.SetActive(shot != 's');
            vehicle.SetActive(shot == 'v');
            r.T.Frames(1);
            Assert.True(r.FireWhenReady());
        }
        Assert.Equal(expected, r.Health.Damage);
    }

    [Fact]
    public void A_sniper_at_clip_level_three_fires_three_shots_then_bolts_and_the_display_follows()
    {
        using var r = new RangeFixture(clipLevel: 3);
        r.AimAt(Ahead);
        Assert.Equal(3, r.ClipDisplay.shown);
        var shown = new List<int>();
        var times = new List<float>();
        int bolts = 0;
        int last = r.Gun.gunState;
        // Taps on every frame until four shots are out, with eight seconds at 60 frames as the
        // limit. The fourth shot needs a refilled clip, so the run has to include a bolt.
        for (int frame = 0; frame < 60 * 8 && times.Count < 4; frame++)
        {
            int before = r.Gun.shots_fired;
            r.Tap();
            // Read before the frame is stepped: a tap that is accepted fires at once, and the
            // display must already show the new count.
            if (r.Gun.shots_fired > before)
            {
                times.Add((float)r.T.Clock.GameTimeExact);
                shown.Add(r.ClipDisplay.shown);
            }
            r.T.Frames(1);
            // A bolt is counted when it ends, on the change from bolt to ready, which is when the
            // display should be full again.
            if (last == Gun.StateBolt && r.Gun.gunState == Gun.StateReady)
            {
                bolts++;
                shown.Add(r.ClipDisplay.shown);
            }
            last = r.Gun.gunState;
        }
        // Three shots leave 2, 1 and 0, the bolt brings back 3, and the fourth shot leaves 2.
        Assert.Equal([2, 1, 0, 3, 2], shown);
        Assert.Equal(1, bolts);
        // The small allowance covers rounding, as the exact game time is cut down to a float.
        for (int i = 1; i < times.Count; i++) Assert.True(times[i] - times[i - 1] >= r.Gun.CooldownTime - 1e-3f);
        Assert.Equal(2, r.Gun.Clip);
    }

    [Theory]
    [InlineData("cooldown")]
    [InlineData("bolt")]
    [InlineData("reload")]
    [InlineData("run")]
    public void Tapping_fire_while_the_rifle_is_busy_does_nothing(string busy)
    {
        using var r = new RangeFixture(clipLevel: 1);
        r.AimAt(Ahead);
        switch (busy)
        {
            case "cooldown":
                // Nothing is stepped after the shot, so the taps below begin inside its cooldown.
                Assert.True(r.FireWhenReady());
                break;
            case "bolt":
                Assert.True(r.FireWhenReady());
                Assert.True(r.T.RunUntil(() => r.Gun.gunState == Gun.StateBolt, 2f));
                break;
            case "reload":
                r.Gun.Reload();
                Assert.True(r.T.RunUntil(() => r.Gun.gunState == Gun.StateReloading, 1f));
                break;
            case "run":
                r.Gun.run();
                break;
        }
        int shots = r.Gun.shots_fired;
        int state = r.Gun.gunState;
        int ammo = r.Gun.AmmoIn;
        for (int i = 0; i < 5; i++)
        {
            r.Tap();
            r.T.Frames(1);
        }
        // The state has to be unchanged as well, so each busy state must outlast the five frames
        // of tapping.
        Assert.Equal(shots, r.Gun.shots_fired);
        Assert.Equal(ammo, r.Gun.AmmoIn);
        Assert.Equal(state, r.Gun.gunState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reloading_drops_the_zoom_and_never_raises_it(bool zoomed)
    {
        using var r = new RangeFixture(clipLevel: 2);
        if (zoomed) r.Gun.Zoom();
        r.T.Frames(2);
        Assert.Equal(zoomed, r.Gun.is_scope_active);

        r.Gun.Reload();
        r.T.Frames(2);

        Assert.False(Gun.Zooming);
        Assert.False(r.Gun.is_scope_active);
        // Shots are aimed through the raycast camera, so it has to return to the main camera
        // together with the zoom.
        Assert.Same(r.Rig.Main, r.Gun.raycast_camera);
        Assert.Equal(Gun.StateReloading, r.Gun.gunState);
    }

    [Fact]
    public void The_rocket_launcher_fires_its_loaded_rocket_and_one_per_reserve_then_reports_it_is_empty()
    {
        using var r = new RangeFixture(weapon: 2, clipLevel: 1, rockets: 1);
        r.Wall(30f, GameTags.blocker);
        r.AimAt(Ahead);
        Assert.Equal(1, r.Gun.AmmoIn);
        Assert.Equal(2, r.Gun.AmmoPack);

        int fired = 0;
        while (r.FireWhenReady(8f)) fired++;

        Assert.Equal(3, fired);
        Assert.Equal(3, r.Hud.Count("rocket_used"));
        Assert.Equal(0, r.Gun.AmmoPack);
        Assert.Contains("update_rocket_value 1", r.Hud.Calls);
        Assert.Equal("update_rocket_value 0", r.Hud.Calls.FindLast(c => c.StartsWith("update_rocket_value")));
        int finished = r.Hud.Count("rocket_finished");
        r.T.Frames(10);
        // The empty launcher reports on every frame, so ten frames add exactly ten calls.
        Assert.Equal(finished + 10, r.Hud.Count("rocket_finished"));
    }

    [Fact]
    public void The_shot_passes_through_projectiles_and_effects_in_flight()
    {
        using var t = new Vantage.Testing.TestRuntime();
        var wall = t.Create("wall");
        wall.Transform.Position = new Vector3(0, 0, 30);
        wall.AddComponent<BoxCollider>();
        var tracer = t.Create("enemy_bullet");
        tracer.Layer = GameLayers.IgnoreRaycast;
        // The tracer lies on the ray at 10, nearer than the wall at 30, so the wall is returned
        // only if the ray passes over the tracer.
        tracer.Transform.Position = new Vector3(0, 0, 10);
        tracer.AddComponent<Rigidbody>().IsKinematic = true;
        tracer.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        t.Frames(2);

        Assert.True(Physics.Raycast(Vector3.Zero, Vectors.Forward, out var hit, 100f, Gun.ShotMask));
        Assert.Same(wall, hit.GameObject);
    }
}
