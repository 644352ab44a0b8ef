/*
 * Tests enemy helicopters, humvees, cars and gun towers: how they arrive, drive and fire, what
 * wrecks them, and what the wrecks count for. The helpers Heli, Humvee, Holder and Ground build
 * the scene inside a MissionFixture; positions and tagged point lists are set before the first
 * frame, because the vehicles' scripts pick up their hover or end points when they start. Damage
 * comes in as a direct call, a message, a player's round or the air strike. The results are read
 * from the vehicle's script, the named wreck objects and the static counters in GameManager and
 * VehicleTally.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Game.Tests.Support;
using Vantage.Testing;

namespace Vantage.Game.Tests.Enemies;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. These need that, since
/// they compare exact values of static counters such as GameManager.heli_destroyed.
/// </summary>
[Collection("process")]
public sealed class VehicleTests
{
    private static Template Rider() => EnemyTemplates.Build()[EnemyTemplates.tower_soldier]!;

    /// <summary>
    /// Without a rider template the seats stay empty. A position left out, or given as zero,
    /// becomes (0, 12, 40).
    /// </summary>
    private static heli_controller_1 Heli(MissionFixture m, Template? rider = null, Vector3 at = default)
    {
        // Several helicopters share one floor, so it is made only for the first. Its top lies at
        // height 0, which is where a wreck is expected to come to rest.
        if (GameObject.Find("floor") is null)
        {
            var floor = m.Test.Create("floor");
            floor.Layer = GameLayers.Ground;
            floor.Transform.Position = new Vector3(0, -0.5f, 40);
            floor.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        }
        var heli = m.Test.Runtime.Build(() => HeliModel.Build(rider));
        // The position has to be set before the next frame: the flight script takes it as the
        // hover point and then moves the helicopter far away for its approach.
        heli.Transform.Position = at == default ? new Vector3(0, 12, 40) : at;
        return heli.GetComponent<heli_controller_1>()!;
    }

    /// <summary>
    /// The spawn and end lists are made before the humvee, so that they can be found when it starts
    /// and looks for its target. The order of the ends matters, as set_spawn_id selects one by its
    /// index.
    /// </summary>
    private static humvee_controller Humvee(MissionFixture m, Vector3 at, params Vector3[] ends)
    {
        m.Test.Runtime.Build(() =>
        {
            Holder(m, GameTags.humvee_spawn_pos, at);
            Holder(m, GameTags.humvee_end_pos, ends);
            return 0;
        });
        var humvee = m.Test.Runtime.Build(HumveeModel.Build);
        humvee.Transform.Position = at;
        return humvee.GetComponent<humvee_controller>()!;
    }

    /// <summary>
    /// Makes an object that carries the tag and a list of points, in the order given. The tag also
    /// serves as the object's name.
    /// </summary>
    private static void Holder(MissionFixture m, string tag, params Vector3[] points)
    {
        var holder = m.Test.Create(tag);
        holder.Tag = tag;
        var list = holder.AddComponent<class_of_trans>();
        foreach (var p in points)
        {
            var point = m.Test.Create($"{tag}_point", holder.Transform);
            point.Transform.Position = p;
            list.trasn.Add(point.Transform);
        }
    }

    /// <summary>
    /// The humvee drives with a navigation agent, so tests with one call this first to give it
    /// ground to drive on.
    /// </summary>
    private static void Ground(MissionFixture m) =>
        m.Test.Runtime.Scenes.Active.GetModule<NavigationArea>().Build(new[] { new WalkableArea(new Vector3(0, 0, 40), new Vector2(120f, 120f)) });

    [Theory]
    // hit points 999: a hit of 999 leaves 0 and the carrier stands; one more point wrecks it
    [InlineData(999, 0, false)]
    [InlineData(999, 1, true)]
    // the air strike's 4000 and a rocket's 5000 wreck an intact carrier at once
    [InlineData(4000, 0, true)]
    [InlineData(5000, 0, true)]
    public void A_carrier_is_wrecked_only_below_zero_hit_points(int first, int second, bool wrecked)
    {
        using var m = new MissionFixture();
        var heli = Heli(m);
        m.Test.Frames(2);
        // The hit points are whole numbers and the limit is below zero: 999 - 999 = 0 still
        // stands, and the extra point makes -1.
        heli.damage_is(first);
        if (second > 0) heli.damage_is(second);
        m.Test.Frames(1);

        Assert.Equal(wrecked, heli.is_destroyed);
        Assert.Equal(wrecked, heli.IsDestroyed);
        Assert.Equal(wrecked ? 1 : 0, GameManager.heli_destroyed);
        Assert.Equal(wrecked ? 1 : 0, VehicleTally.helis);
        // The helicopter has no riders here, so the Enemy tag counts the carrier alone, and a
        // wrecked one must drop out.
        Assert.Equal(wrecked ? 0 : 1, GameObject.CountWithTag(GameTags.Enemy));
        Assert.Equal(wrecked, GameObject.Find("heli_wreck") is not null);
        // The wreck burns on the ground below, not in the air where the helicopter hung.
        if (wrecked) Assert.Equal(0f, GameObject.Find("heli_wreck")!.Transform.Position.Y, 2);
        // The right-hand side is true only if the debris exists and has more than ten chunks, so a
        // wreck with too few pieces fails as well.
        Assert.Equal(wrecked, GameObject.Find("enemy_heli_debris") is { } d && d.GetComponent<Debris>()!.Chunks.Count > 10);
        Assert.Empty(m.Test.Errors);
    }

    [Fact]
    public void Many_hits_in_the_wrecking_frame_count_one_wreck_of_each_vehicle()
    {
        using var m = new MissionFixture();
        Ground(m);
        var heli = Heli(m);
        var humvee = Humvee(m, new Vector3(0, 0, 50), new Vector3(0, 0, 20));
        m.Test.Frames(2);
        // No frame runs between the rounds, so the second and third hits reach vehicles that are
        // already wrecked but whose frame is not over. A counter raised on each hit would show 3,
        // and the humvee, hit twice a round, 6.
        for (int i = 0; i < 3; i++)
        {
            heli.GameObject.SendMessage(GameMessages.damage_is, 5000f);
            humvee.GameObject.SendMessage(GameMessages.damage_is, 5000f);
            humvee.explode();
        }
        m.Test.Frames(1);
        Assert.Equal(1, GameManager.heli_destroyed);
        Assert.Equal(1, GameManager.humvee_destroyed);
        Assert.Single(GameObject.FindGameObjectsWithTag(GameTags.Untagged), o => o.Name == "humvee_wreck");
    }

    [Theory]
    // a rifle round of 100 wrecks the worn carrier: at level 5 that kills its men outright
    [InlineData(5, 100)]
    // at level 10 they live through the 100 and go down with the wreck all the same
    [InlineData(10, 100)]
    [InlineData(10, 4000)]
    public void The_men_aboard_take_the_wrecking_blow_and_none_rides_on(int level, int blow)
    {
        using var m = new MissionFixture(level: level);
        var heli = Heli(m, Rider());
        m.Test.Frames(2);
        // The riders are collected before the blow, while the carrier that lists them still
        // exists.
        var riders = heli.enemy_in_tower.Select(r => r!.GetComponent<enemy_damage>()!).ToArray();
        Assert.Equal(2, heli.enemy_count);
        // Gives 100 health at level 5 and 200 at level 10. The blow of 100 therefore leaves 0 at
        // level 5 but 100 at level 10, where only the wrecking can finish them.
        Assert.All(riders, r => Assert.Equal(20 * level, r.health_value));
        // Worn down to 50, the carrier goes to -50 from a blow of 100, which would leave an intact
        // one at 899.
        heli.total_health = 50;

        heli.damage_is(blow);
        m.Test.Frames(1);

        Assert.All(riders, r => Assert.True(r.is_dead));
        Assert.All(riders, r => Assert.Equal(GameTags.dead_soldier, r.GameObject.Tag));
        Assert.Empty(m.Test.Errors);
    }

    [Fact]
    public void Riders_ride_the_moving_helicopter_and_a_removed_one_is_skipped()
    {
        using var m = new MissionFixture();
        var heli = Heli(m, Rider());
        m.Test.Frames(2);
        var a = heli.enemy_in_tower[0]!;
        var b = heli.enemy_in_tower[1]!;
        m.Test.Seconds(2f);
        var seat = heli.Transform.FindDeep("seat_0")!;
        // The rider is not a child of the helicopter, so staying on the seat depends on his
        // position being carried along as it flies.
        Assert.Null(a.Transform.Parent);
        Assert.True(Vector3.Distance(a.Transform.Position, seat.Position) < 0.01f, "a rider stays on his seat as the helicopter flies");
        // The frame after this lets the removal take effect, so the blow meets a seat whose rider
        // is gone and must still reach the other one.
        GameObject.Destroy(b);
        m.Test.Frames(1);

        heli.damage_is(4000);
        m.Test.Frames(1);
        Assert.True(a.GetComponent<enemy_damage>()!.is_dead);
        Assert.Empty(m.Test.Errors);
    }

    [Fact]
    public void A_helicopter_flies_in_from_afar_and_hovers_at_its_spawn_point_door_to_the_player()
    {
        using var m = new MissionFixture();
        var spawn = new Vector3(10, 12, 50);
        var heli = Heli(m, null, spawn);
        var flight = heli.GetComponent<HeliHover>()!;
        m.Test.Frames(1);
        // After one frame the hover point is the spawn position while the helicopter itself is
        // already more than 60 units off.
        Assert.Equal(spawn, flight.HoverPoint);
        Assert.True(Vector3.Distance(heli.Transform.Position, spawn) > 60f, "it comes in from far behind");
        Assert.False(flight.Arrived);
        // The wait is taken from the script's own approach time, so the test holds if that time is
        // changed.
        m.Test.Seconds(flight.approach_seconds + 1f);
        Assert.True(flight.Arrived);
        // The margin of 6 is for the movement of hovering; the helicopter is not expected to rest
        // exactly on the point.
        Assert.True(Vector3.Distance(heli.Transform.Position, spawn) < 6f, "it hangs about its hover point");
        Vector3 toPlayer = Vector3.Normalize(m.Player.Transform.Position - heli.Transform.Position);
        // The door is on the helicopter's right side. A dot product above 0.8 means it points
        // within about 37 degrees of the player.
        Assert.True(Vector3.Dot(heli.Transform.Right, toPlayer) > 0.8f, "the door side faces the player");
    }

    [Fact]
    public void Bullets_and_rockets_on_any_piece_of_a_tower_reach_its_carrier_by_the_tabled_amounts()
    {
        using var m = new MissionFixture();
        var tower = m.Test.Runtime.Build(() => TowerModel.Build(new TowerData(), null));
        tower.Transform.Position = new Vector3(0, 0, 30);
        var carrier = tower.GetComponent<heli_controller>()!;
        var leg = tower.Transform.FindDeep("leg_2")!.GameObject;
        m.Test.Frames(2);

        Shoot(m, leg, rocket: false);
        // The round carries 150, yet 100 is taken off (999 to 899): the amount for a hit on a
        // tower is set by the kind of round, not by its own damage value.
        Assert.Equal(899, carrier.total_health);
        // Eight more rounds make nine in all, 999 - 900 = 99, and the tower still stands; the
        // tenth brings it to -1.
        for (int i = 0; i < 8; i++) Shoot(m, leg, rocket: false);
        Assert.Equal(99, carrier.total_health);
        Assert.False(carrier.is_destroyed);
        Shoot(m, leg, rocket: false);
        Assert.True(carrier.is_destroyed);
        Assert.Equal(1, VehicleTally.towers);

        var second = m.Test.Runtime.Build(() => TowerModel.Build(new TowerData(), null)).GetComponent<heli_controller>()!;
        m.Test.Frames(1);
        Shoot(m, second.Transform.FindDeep("platform")!.GameObject, rocket: true);
        Assert.True(second.is_destroyed);
        // Towers add to heli_destroyed too, although VehicleTally counts them apart. The first
        // fell to bullets, this one to a single rocket.
        Assert.Equal(2, GameManager.heli_destroyed);
    }

    // A round already at its mark: it lands on the next frame.
    private static void Shoot(MissionFixture m, GameObject at, bool rocket)
    {
        var round = m.Test.Create(rocket ? "rocket" : "bullet");
        var mover = round.AddComponent<player_bullet_mover>();
        mover.is_rocket = rocket;
        mover.target = at.Transform.Position;
        // The piece that is hit is given directly, so the test does not depend on a ray or
        // collision finding it.
        mover.target_object = at;
        mover.damage_is = 150f;
        round.Transform.Position = mover.target;
        m.Test.Frames(2);
    }

    [Fact]
    public void The_air_strike_wrecks_helicopter_humvee_and_car_at_once()
    {
        using var m = new MissionFixture();
        Ground(m);
        // Gives the player one air strike to spend.
        m.Test.Prefs.SetInt("air_strike_count", 1);
        var items = m.Test.Create("store_item_controller");
        items.Tag = GameTags.store_item_controller;
        // The controller and its jet template have to be in place before the button is pressed
        // below.
        items.AddComponent<store_item_controller>().jet = JetModel.Template();
        Heli(m);
        Humvee(m, new Vector3(0, 0, 50), new Vector3(0, 0, 20));
        var route = new List<Transform> { m.Test.Create("a").Transform, m.Test.Create("b").Transform };
        route[1].Position = new Vector3(10, 0, 0);
        m.Test.Runtime.Build(() => CarModel.Build(new CarData(), route, null));
        m.Test.Frames(2);
        // Makes sure that all three vehicles are there first, so that a count of zero after the
        // strike means they were wrecked.
        Assert.Equal(3, GameObject.CountWithTag(GameTags.Enemy));

        m.Gui.air_strike_pressed();
        m.Test.Seconds(2f);

        Assert.Equal(0, GameObject.CountWithTag(GameTags.Enemy));
        Assert.Equal((1, 1, 1), (VehicleTally.helis, VehicleTally.humvees, VehicleTally.cars));
        // Still 1 with the car wrecked as well: unlike a tower, a car does not add to this
        // counter.
        Assert.Equal(1, GameManager.heli_destroyed);
        Assert.Equal(1, GameManager.humvee_destroyed);
    }

    /// <summary>
    /// The stopping distance and the speed are drawn at random, so the ranges are tried with four
    /// seeds.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_humvee_stops_its_stopping_distance_short_of_its_end_point_and_opens_fire(int seed)
    {
        using var m = new MissionFixture(seed: seed);
        Ground(m);
        var humvee = Humvee(m, new Vector3(0, 0, 95), new Vector3(30, 0, 10), new Vector3(0, 0, 15));
        // Sent before the first frame, when the humvee has not yet settled its target. Index 1 is
        // the second end, (0, 0, 15).
        humvee.GameObject.SendMessage(GameMessages.set_spawn_id, 1);
        m.Test.Frames(1);
        Assert.Equal(new Vector3(0, 0, 15), humvee.target_point);
        Assert.InRange(humvee.stopping_distance, 5, 14);
        Assert.InRange(humvee.agent!.Speed, 7f, 9f);
        var gun = humvee.weapon!.GetComponent<enemy_weapon_controller>()!;
        // The gun must be held while the humvee drives, or its being ready after the stop would
        // show nothing.
        Assert.False(gun.can_fire);

        Assert.True(m.Test.RunUntil(() => !humvee.is_moving, 20f));
        m.Test.Seconds(1f);
        float left = Vector3.Distance(humvee.Transform.Position, humvee.target_point);
        // It may roll at most 0.3 past its stopping point but hardly stop early: with a distance
        // of 10, anything from 9.7 to 10.01 passes.
        Assert.InRange(left, humvee.stopping_distance - 0.3f, humvee.stopping_distance + 0.01f);
        Assert.True(gun.can_fire);
    }

    [Fact]
    public void A_humvee_sent_an_end_index_past_the_list_draws_one()
    {
        using var m = new MissionFixture();
        Ground(m);
        var humvee = Humvee(m, new Vector3(0, 0, 90), new Vector3(0, 0, 30));
        // Index 7 is out of range for a list of one. The draw that replaces it can only give that
        // one end, so the target is known without fixing a seed.
        humvee.GameObject.SendMessage(GameMessages.set_spawn_id, 7);
        m.Test.Frames(1);
        Assert.Equal(new Vector3(0, 0, 30), humvee.target_point);
        Assert.True(humvee.is_moving);
    }

    [Fact]
    public void A_route_car_goes_there_and_back_taking_each_end_twice()
    {
        using var m = new MissionFixture();
        var names = new[] { "A", "B", "C" };
        var route = new List<Transform>();
        for (int i = 0; i < 3; i++)
        {
            var p = m.Test.Create(names[i]);
            p.Transform.Position = new Vector3(i * 4f, 0, 20);
            route.Add(p.Transform);
        }
        var car = m.Test.Runtime.Build(() => CarModel.Build(new CarData { speed = 8f }, route, null));
        // The car starts on A, its first target, so the list of targets begins there.
        car.Transform.Position = route[0].Position;
        var script = car.GetComponent<moving_car_script>()!;
        m.Test.Frames(1);
        var seen = new List<string> { script.target_transform!.Name };
        // Holds the waiting state of the previous frame, so that the end of a wait can be told.
        bool waiting = false;
        // Each advance, the wait at a point ending, names the next target.
        for (int frame = 0; frame < 60 * 12 && seen.Count < 9; frame++)
        {
            m.Test.Frames(1);
            // Watching the wait end, rather than the target's name change, is what lets C, C and
            // A, A appear as two entries each.
            if (waiting && !script.stop_for_seconds) seen.Add(script.target_transform!.Name);
            waiting = script.stop_for_seconds;
        }
        Assert.Equal(["A", "B", "C", "C", "B", "A", "A", "B", "C"], seen);
    }

    [Fact]
    public void Vehicles_flying_and_driving_and_a_cleared_wreck_allocate_nothing_per_frame()
    {
        using var m = new MissionFixture();
        Ground(m);
        Heli(m);
        // This one is wrecked before the measurement, so that the measured frames come after a
        // wreck has been made and cleared away.
        var broken = Heli(m, null, new Vector3(-20, 12, 60));
        Humvee(m, new Vector3(0, 0, 90), new Vector3(0, 0, 20));
        // The truck drives clear of where the wreck falls.
        var route = new List<Transform> { m.Test.Create("a").Transform, m.Test.Create("b").Transform };
        route[0].Position = new Vector3(-50, 0, -10);
        route[1].Position = new Vector3(-30, 0, -10);
        m.Test.Runtime.Build(() => CarModel.Build(new CarData(), route, null)).Transform.Position = route[0].Position;
        m.Test.Seconds(3f);
        broken.damage_is(4000);
        m.Test.Seconds(1f);
        // A round fired is an object made, as a soldier's is; what is measured here is the flying and driving.
        var guns = new List<enemy_weapon_controller>();
        m.Test.Runtime.FindObjectsOfType(guns);
        // The guns go silent before the long wait, so that rounds already in the air are gone when
        // the measurement starts.
        foreach (var gun in guns) gun.Enabled = false;
        m.Test.Seconds(12f);
        // The debris must have been cleared by now; otherwise the frames measured would not be
        // those after a clearing.
        Assert.Null(GameObject.Find("enemy_heli_debris"));
        var watch = new AllocationWatch(m.Test.Runtime);
        m.Test.Frames(60);
        Assert.True(watch.Stop().Clean, watch.ToString());
    }

    // Helicopters the spawner built at the load arrive; a rocket's blow wrecks one, then another. The first pays
    // what a process's first wreck costs; the second's chunks, burning wreck and log line were all made at the
    // load, so its blow and the second of its fall allocate nothing of the game's, and its chunks still fly and
    // come down. As the chunks meet, Jitter keeps its own books on their contacts: the library's share, told apart.
    [Fact]
    public void A_helicopter_built_ahead_breaks_without_allocating_and_its_chunks_come_down()
    {
        using var m = new MissionFixture(helis: 3, minEnemies: MissionScene.MinEnemies);
        // What a mission's load does: no message in play compiles its receiver.
        MessageVocabulary.Prepare();
        Ground(m);
        m.Test.Runtime.Build(() =>
        {
            // One point for each of the three helicopters the mission is set up with.
            Holder(m, GameTags.heli_spawn_pos, new Vector3(-20, 12, 40), new Vector3(20, 12, 40), new Vector3(0, 12, 60));
            return 0;
        });
        // The template and the spawn points are set before Environment is called, so that the
        // spawner has them when the mission gets going.
        m.Spawner.heli_template = new Template("enemy_heli", () => HeliModel.Build(null));
        m.Environment();
        m.Test.Seconds(6f);
        var helis = GameObject.FindGameObjectsWithTag(GameTags.Enemy);
        Assert.Equal(3, helis.Length);
        // A round fired is an object made, as a soldier's is; what is measured here is the breaking.
        var guns = new List<enemy_weapon_controller>();
        m.Test.Runtime.FindObjectsOfType(guns);
        foreach (var gun in guns) gun.Enabled = false;
        // The warm-up wreck; its costs fall before the watch is started.
        helis[0].SendMessage(GameMessages.damage_is, player_bullet_mover.RocketDamage);
        // Long enough for the rounds already flying to be parked.
        m.Test.Seconds(6f);

        var last = helis[1];
        float height = last.Transform.Position.Y;
        // The debris already present is listed so that the new one can be picked out afterwards by
        // difference.
        var earlier = new List<Debris>();
        m.Test.Runtime.FindObjectsOfType(earlier);
        var watch = new AllocationWatch(m.Test.Runtime);
        last.SendMessage(GameMessages.damage_is, player_bullet_mover.RocketDamage);
        m.Test.Frames(60);
        // Stopped before the list below is made and searched, as that allocates memory of its own.
        watch.Stop();

        var now = new List<Debris>();
        m.Test.Runtime.FindObjectsOfType(now);
        // Single also checks that the blow produced exactly one new debris object.
        var debris = now.Except(earlier).Single();
        Assert.True(watch.OwnBytes == 0, $"the blow and the second after: {watch}");
        Assert.True(last.IsDestroyed);
        Assert.True(debris.Chunks.Count >= 10, $"{debris.Chunks.Count} chunks");
        Assert.Contains(debris.Chunks, c => c.Velocity.Length() > 3f);
        m.Test.Seconds(3f);
        // The average is used because single chunks may still be thrown high; half the
        // helicopter's height is enough to show the fall.
        Assert.True(debris.Chunks.Average(c => c.Transform.Position.Y) < height / 2f, "the chunks come down");
    }

    [Fact]
    public void A_mission_with_a_helicopter_left_to_wreck_is_not_won()
    {
        using var m = new MissionFixture(helis: 1, minEnemies: MissionScene.MinEnemies);
        m.Test.Runtime.Build(() =>
        {
            Holder(m, GameTags.heli_spawn_pos, new Vector3(0, 12, 40));
            return 0;
        });
        m.Spawner.heli_template = new Template("enemy_heli", () => HeliModel.Build(null));
        m.Environment();
        m.Test.Seconds(2f);
        Assert.Equal(1, m.Spawner.heli_generated);
        // The waves are already done, so the standing helicopter is what keeps the mission from
        // ending in the two seconds that follow.
        Assert.True(GameManager.waves_completed);
        m.Test.Seconds(2f);
        Assert.False(m.Manager.is_game_end);

        var heli = GameObject.FindWithTag(GameTags.Enemy)!.GetComponent<heli_controller_1>()!;
        // 4000 against 999 hit points wrecks it at once, and with that the mission must end
        // without anything else being done.
        heli.damage_is(4000);
        m.Test.Seconds(2f);
        Assert.True(m.Manager.is_game_end);
    }

    [Fact]
    public void The_reward_pays_for_the_humvee_and_helicopter_wrecked()
    {
        using var m = new MissionFixture(level: 4);
        Ground(m);
        // The level played is the highest one unlocked, which makes this a first clear and brings
        // the factor of 4 in the sum below.
        m.Test.Prefs.SetInt("levels_unlocked", 4);
        m.Test.Prefs.SetInt("air_strike_count", 0);
        m.Gui.level_success_panel = m.Test.Create("win");
        m.Gui.level_fail_panel = m.Test.Create("fail");
        m.Gui.hud_canvas = m.Test.Create("hud");
        var heli = Heli(m);
        var humvee = Humvee(m, new Vector3(0, 0, 50), new Vector3(0, 0, 20));
        m.Test.Frames(2);
        heli.damage_is(5000);
        humvee.explode();
        m.Test.Frames(1);
        // The kills and head shots are written straight into the static counters, while the two
        // vehicles are really wrecked and count themselves.
        GameManager.soldier_killed = 6;
        Gun.head_shot_count = 2;
        // The seed makes the random pay per soldier come out as 30. It is set right before the
        // reward is worked out, because any other draw in between would use up that number.
        Rng.InitState(Results.RewardTests.SeedFor(30));
        m.Gui.game_is_ended(true);
        // (6 x 30 + 1 humvee x 5 + 1 helicopter x 10) x 4 for a first clear + 2 head shots x 5
        Assert.Equal(790, m.Gui.total_coins);
    }
}
