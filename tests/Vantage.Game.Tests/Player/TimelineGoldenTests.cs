/*
 * Plays the timeline golden bullet from the shot to the return of the view: a frozen intro in real
 * time, the flight under bullet and target cameras, slow motion, the kill and the clean-up.
 * TimelineRange adds a BulletTimeController and a HUD canvas to a firing range. Some tests fire
 * its gun and wait on Director.running or GoldenShot.InProgress; others launch a Bullet themselves
 * or question a camera path directly. Time.GameTime and GoldenShot.InProgress are static, and
 * tests in one xUnit collection don't run in parallel with each other.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Player;

/// <summary>The firing range with the mission's timeline golden bullet in place and the handler set to play it.</summary>
internal sealed class TimelineRange : IDisposable
{
    public readonly RangeFixture R;
    public readonly BulletTimeController Director;
    public readonly Canvas Hud;

    public TimelineRange()
    {
        R = new RangeFixture(clipLevel: 3);
        Director = R.T.Runtime.Build(() => GoldenTimelineScene.Build(R.Rig));
        // Without this flag the handler isn't set to play the timeline version, and Director would
        // have no sequence to run.
        R.Rig.Handler.useNewGoldenBullet = true;
        Hud = R.T.Create("hud_canvas", R.Hud.Transform).AddComponent<Canvas>();
        R.T.Frames(1);
    }

    public GameObject Brain => Director.cameraBrain!.GameObject;

    /// <summary>Fires at the torso of the soldier and waits for the intro to end; false if it never ends.</summary>
    public bool ShootAndPassIntro(enemy_damage soldier)
    {
        R.AimAt(RangeFixture.PartOf(soldier, "torso"));
        // A shot that can't be fired gives false at once, without waiting; otherwise the intro has
        // five seconds to hand over to the running sequence.
        return R.FireWhenReady() && R.T.RunUntil(() => Director.running, 5f);
    }

    public void Dispose() => R.Dispose();
}

[Collection("process")]
public sealed class TimelineGoldenTests
{
    [Fact]
    public void The_timeline_shot_freezes_for_its_intro_flies_kills_as_a_ragdoll_and_gives_the_view_back()
    {
        using var t = new TimelineRange();
        var r = t.R;
        var soldier = r.Soldier(0f, 60f);
        r.AimAt(RangeFixture.PartOf(soldier, "torso"));
        Assert.True(r.FireWhenReady());
        r.T.Frames(1);

        // The intro: game time stands still while it plays in real time through the brain's camera.
        Assert.Equal(0f, r.T.Clock.TimeScale);
        Assert.True(GoldenShot.InProgress);
        Assert.True(t.Brain.ActiveSelf);
        Assert.False(t.Hud.Enabled);
        float gameTime = Time.GameTime;
        // Seconds still advances real time at time scale 0, so the intro moves on while GameTime
        // has to stay exactly equal.
        r.T.Seconds(1f);
        Assert.Equal(gameTime, Time.GameTime);
        Assert.False(soldier.is_dead);
        Assert.True(r.T.RunUntil(() => t.Director.running, 2f));
        Assert.NotNull(t.Director.activeBullet);
        Assert.NotNull(t.Director.cameraBrain!.ActiveCamera);

        // The close-up in slow motion, the ragdoll at impact.
        Assert.True(r.T.RunUntil(() => t.Director.isLastCameraActive, 10f));
        // The slow speed is read from the controller, so tuning slowTimeScale doesn't break the
        // test; only the final return to 1 is fixed.
        Assert.Equal(t.Director.timeScaleController!.slowTimeScale, r.T.Clock.TimeScale);
        Assert.True(r.T.RunUntil(() => soldier.is_dead, 5f));
        // A kinematic body ignores forces and gravity, so the soldier can fall as a ragdoll only
        // once this is off.
        Assert.False(soldier.GetComponentInChildren<Rigidbody>()!.IsKinematic);
        Assert.True(GoldenShot.InProgress); // the hold: the body falls before the view goes back

        Assert.True(r.T.RunUntil(() => !GoldenShot.InProgress, 6f));
        Assert.Equal(1f, r.T.Clock.TimeScale);
        Assert.False(t.Brain.ActiveSelf);
        Assert.True(t.Hud.Enabled);
        Assert.Null(GameObject.Find("golden_timeline_bullet"));
        Assert.False(r.Gun.goldenbullettimelinePrefab!.ActiveSelf);
        Assert.Empty(r.T.Errors);
    }

    /// <summary>
    /// The first two cases take cameras away before the shot; the last two destroy an object the
    /// sequence is using in mid-flight.
    /// </summary>
    public enum Mishap { NoBulletCamera, NoTargetCamera, TargetGone, RoundGone }

    // Whatever goes wrong on the way, the sequence ends, the time scale is 1 again and the view and HUD come back.
    [Theory]
    [InlineData(Mishap.NoBulletCamera)]
    [InlineData(Mishap.NoTargetCamera)]
    [InlineData(Mishap.TargetGone)]
    [InlineData(Mishap.RoundGone)]
    public void The_sequence_ends_at_normal_speed_whatever_happens_during_it(Mishap mishap)
    {
        using var t = new TimelineRange();
        var r = t.R;
        var soldier = r.Soldier(0f, 80f);
        // Cleared before firing, so the sequence finds an empty list when it looks for a camera.
        if (mishap == Mishap.NoBulletCamera) t.Director.bulletTackingSetup.Clear();
        if (mishap == Mishap.NoTargetCamera) t.Director.enemyTrackingSetup.Clear();
        Assert.True(t.ShootAndPassIntro(soldier));
        // Two frames let the sequence get under way, so the objects vanish during it and not
        // before its start.
        r.T.Frames(2);
        if (mishap == Mishap.TargetGone) GameObject.Destroy(soldier.GameObject);
        if (mishap == Mishap.RoundGone) GameObject.Destroy(GameObject.Find("golden_timeline_bullet")!);

        // The limit is generous because only the end matters here, not its timing; a sequence that
        // hangs makes RunUntil return false and fails the test.
        Assert.True(r.T.RunUntil(() => !GoldenShot.InProgress, 20f));
        Assert.Equal(1f, r.T.Clock.TimeScale);
        Assert.False(t.Brain.ActiveSelf);
        Assert.True(t.Hud.Enabled);
        Assert.False(t.Director.running);
        // Missing cameras cost only the pictures: the round still flies and kills. With the target
        // or the round destroyed there is no kill to expect.
        if (mishap is Mishap.NoBulletCamera or Mishap.NoTargetCamera) Assert.True(soldier.is_dead);
    }

    // Both bounds of a bullet camera's range are strict: a 60 m shot fits (50, 200) but neither (0, 60) nor (60, 200).
    [Theory]
    [InlineData(0f, 50f, 50f, 200f, "second")]
    [InlineData(0f, 60f, 60f, 200f, null)]
    public void A_bullet_camera_is_chosen_only_strictly_inside_its_range(float min1, float max1, float min2, float max2, string? chosen)
    {
        using var t = new TimelineRange();
        var director = t.Director;
        var paths = director.bulletTackingSetup;
        var first = paths[0];
        var second = paths[1];
        first.minDistance = min1; first.maxDistance = max1;
        second.minDistance = min2; second.maxDistance = max2;
        // Only the two paths with ranges set here stay, so no other path can be chosen for the 60
        // m shot.
        paths.RemoveRange(2, paths.Count - 2);
        var round = t.R.T.Runtime.Instantiate(GoldenTimelineTemplate.Round, Vector3.Zero, Quaternion.Identity).GetComponent<Bullet>()!;
        // Launched from the origin to z = 60, which makes the distance exactly 60.
        round.Launch(15f, null, new Vector3(0f, 0f, 60f));

        director.StartSequence(round, new Vector3(0f, 0f, 60f));

        // In the first row 60 < 50 fails and 50 < 60 < 200 holds, so the second path is taken. In
        // the second row 60 < 60 fails for both paths, and no bullet becomes active.
        Assert.Equal(chosen is null, director.activeBullet is null);
        // The instance is compared by name with the path it was made from, since the two are
        // separate objects.
        if (chosen is not null) Assert.Equal(second.avaliableTrack!.path!.Name, director.trackInstance!.Name);
    }

    [Fact]
    public void A_round_faster_than_a_frame_can_measure_still_stops_at_its_target_and_kills()
    {
        using var t = new TimelineRange();
        var soldier = t.R.Soldier(0f, 30f);
        var torso = soldier.Transform.FindDeep("torso")!.GameObject;
        var round = t.R.T.Runtime.Instantiate(GoldenTimelineTemplate.Round, Vector3.Zero, Quaternion.Identity).GetComponent<Bullet>()!;
        // At 5000 units a second the 30 units take 6 ms, less than one frame at 60 per second, so
        // a plain step would carry the round far past the torso. Arrival must therefore be caught
        // inside the step.
        round.Launch(5000f, torso, RangeFixture.PartOf(soldier, "torso"));
        t.R.T.Frames(2);
        Assert.True(round.arrived);
        Assert.True(round.isEnemyShot);
        Assert.True(soldier.is_dead);
    }

    [Fact]
    public void The_round_kills_a_clip_soldier_which_has_no_ragdoll_to_drop()
    {
        using var t = new TimelineRange();
        // ClipSoldier carries an enemy_controller, not the enemy_damage of the range's soldiers,
        // so the kill shows in is_soldier_dead and in the changed tag.
        var soldier = t.R.T.Runtime.Instantiate(new Template("clip", () => SoldierBehaviours.ClipSoldier(false)), new Vector3(0, 0, 30), Quaternion.Identity)
            .GetComponent<enemy_controller>()!;
        var torso = soldier.Transform.FindDeep("torso")!.GameObject;
        var round = t.R.T.Runtime.Instantiate(GoldenTimelineTemplate.Round, Vector3.Zero, Quaternion.Identity).GetComponent<Bullet>()!;
        round.Launch(5000f, torso, torso.Transform.Position);
        t.R.T.Frames(2);
        Assert.True(round.isEnemyShot);
        Assert.True(soldier.is_soldier_dead);
        Assert.Equal(GameTags.dead_soldier, soldier.GameObject.Tag);
    }

    [Fact]
    public void A_close_up_path_with_a_wall_in_its_space_is_not_clear()
    {
        using var t = new TimelineRange();
        var target = t.R.T.Create("target").Transform;
        target.Position = new Vector3(0f, 1f, 50f);
        var right = (EnemyPathController)t.Director.enemyTrackingSetup[0].avaliableTrack!;
        Assert.True(right.CheckIfPathISClear(target, 0f, Quaternion.Identity));
        var wall = t.R.T.Create("wall");
        wall.Layer = GameLayers.Building;
        // The wall's centre is 2.3 to the +X side of the target; with its 0.3 width it fills x
        // from 2.15 to 2.45, and its height runs from 0 to 3.
        wall.Transform.Position = target.Position + new Vector3(2.3f, 0.5f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 3f, 3f);
        // The check is repeated after a frame, once the new collider has been through an update.
        t.R.T.Frames(1);
        Assert.False(right.CheckIfPathISClear(target, 0f, Quaternion.Identity));
        Assert.Contains("not free", t.R.T.LogLines);
        // Turned to a heading from the other side, the path lies on the wall-free side.
        Assert.True(right.CheckIfPathISClear(target, 0f, Quat.Euler(0f, 180f, 0f)));
    }

    [Fact]
    public void A_pause_during_the_intro_holds_it_and_resume_keeps_the_game_frozen()
    {
        using var t = new TimelineRange();
        var gui = t.R.Hud.GameObject.AddComponent<InGameGUI>();
        t.R.Gun.in_game_gui = gui;
        var soldier = t.R.Soldier(0f, 60f);
        t.R.AimAt(RangeFixture.PartOf(soldier, "torso"));
        Assert.True(t.R.FireWhenReady());
        t.R.T.Frames(1);
        gui.Mode = InGameGUI.ModePlaying;
        gui.paused_btn_pressed();
        // Five seconds is longer than the whole intro, which the first test sees end within about
        // three, so an intro that ignored the pause would be over by now.
        t.R.T.Seconds(5f);
        Assert.False(t.Director.running); // the intro has not ended while paused
        gui.resume_pressed();
        // Resume must not set the scale to 1 here: the intro still holds the game frozen and has
        // its remaining part to play.
        Assert.Equal(0f, t.R.T.Clock.TimeScale);
        Assert.True(t.R.T.RunUntil(() => t.Director.running, 3f));
    }
}
