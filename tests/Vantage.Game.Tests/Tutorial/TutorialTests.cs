/*
 * Plays the first-mission tutorial through the real mission scene, with button presses from
 * `UiDriver` and hits on soldiers. Progress is the saved "tut" number: starting the mission moves
 * 0 to 1, weapon switches and hits carry it on to 5, and 6 means finished. `Mission` must save
 * that number before the scene loads, and the caller disposes the runtime it returns. The tests
 * read the step, the weapon in hand and the visible panel together. The last three need no mission
 * and check a self-closing panel and the spark that flies to a soldier.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Tutorial;

[Collection("process")]
public sealed class TutorialTests
{
    // The first mission on a save at tutorial step "tut", started through its START button.
    private static (TestRuntime T, UiDriver Ui) Mission(int tut, int level = 1, bool start = true)
    {
        // Order matters here: the statics are registered first, then the saved step and level
        // number are set, and only then is the scene loaded, so the mission starts from these
        // values.
        GameStatics.Register();
        var t = new TestRuntime();
        t.Prefs.SetInt("tut", tut);
        MissionScene.Register(t.Runtime);
        GameManager.level_no = level;
        t.Runtime.Scenes.LoadSceneNow(GameScenes.assult_scene);
        t.Frames(2);
        var ui = new UiDriver(t);
        if (start)
        {
            ui.Press(MissionScene.StartButton);
            t.Frames(2);
        }
        return (t, ui);
    }

    /// <summary>
    /// Read from the preferences and not from the tutorial object, so it still works once that
    /// object can no longer be found.
    /// </summary>
    private static int Step(TestRuntime t) => t.Prefs.GetInt("tut");

    private static int InHand => GunHanddle.instance!.GunIndex;

    // A hit as the round delivers it, on a soldier not hit before.
    private static void HitFreshSoldier()
    {
        // `once` is still true on a soldier that has not been hit. Each call uses up one such
        // soldier, and `First` throws when none is left.
        var soldier = GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier)
            .Select(s => s.GetComponent<enemy_damage>()!).First(d => d.once);
        soldier.damage_is(1f);
    }

    private static void Switch(TestRuntime t, UiDriver ui)
    {
        // One press moves to the next weapon. The tests rely on a cycle of four: from slot 0 to
        // the sniper rifle, then the rocket launcher, and after two more presses back to slot 0.
        ui.Press(MissionScene.SwitchButton);
        t.Frames(2);
    }

    /// <summary>
    /// Requires the panel to be active in the hierarchy, so one that is on beneath a hidden parent
    /// counts as not shown.
    /// </summary>
    private static bool Shown(string panel) => GameObject.Find(panel) is { ActiveInHierarchy: true };

    [Fact]
    public void Each_step_is_reached_only_by_its_own_action_and_the_wrong_weapon_skips_nothing()
    {
        var (t, ui) = Mission(0);
        using var _ = t;
        Assert.Equal((1, 0), (Step(t), InHand));
        Assert.True(Shown("assult_shoot_panel"));

        // The sniper rifle's hit at step 1 is not the assault rifle's.
        Switch(t, ui);
        HitFreshSoldier();
        Assert.Equal(1, Step(t));
        // Three more presses complete the cycle of four and bring the assault rifle back; the same
        // hit now moves the step from 1 to 2.
        for (int i = 0; i < 3; i++) Switch(t, ui);
        Assert.Equal(0, InHand);
        HitFreshSoldier();
        Assert.Equal(2, Step(t));
        Assert.True(Shown("sniper_panel"));

        Switch(t, ui);
        Assert.Equal((3, GunHanddle.SniperSlot), (Step(t), InHand));
        Assert.True(Shown("sniper_shoot_panel"));
        // Zooming swaps the hint to the fire panel within step 3 without advancing the saved
        // number.
        ui.Press(MissionScene.ZoomButton);
        t.Frames(2);
        Assert.True(Shown("sniper_fire_panel"));
        Assert.Equal(3, Step(t));
        ui.Press(MissionScene.ZoomButton);
        t.Frames(2);

        // Taking up the rocket launcher before the sniper shot changes no step, nor does its hit.
        Switch(t, ui);
        Assert.Equal(GunHanddle.RocketLauncherNumber, InHand);
        HitFreshSoldier();
        Assert.Equal(3, Step(t));
        // Three presses lead from the launcher round to the sniper rifle, whose hit is the one
        // step 3 waits for.
        for (int i = 0; i < 3; i++) Switch(t, ui);
        HitFreshSoldier();
        Assert.Equal(4, Step(t));
        Assert.True(Shown("rpg_panel"));

        Switch(t, ui);
        Assert.Equal((5, GunHanddle.RocketLauncherNumber), (Step(t), InHand));
        Assert.True(Shown("rpg_shoot_panel"));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void The_last_lesson_calls_in_the_helicopter_lends_rockets_and_ends_only_with_its_wreck()
    {
        var (t, ui) = Mission(4);
        using var _ = t;
        // Resuming at step 4 must not bring the helicopter early; it appears with the switch to
        // the launcher that starts step 5.
        Assert.Null(GameObject.FindWithTag(GameTags.Enemy));
        Switch(t, ui);
        Assert.Equal(5, Step(t));
        var heli = GameObject.FindWithTag(GameTags.Enemy);
        Assert.NotNull(heli);

        int saved = t.Prefs.GetInt("rocket_count");
        var launcher = GunHanddle.instance!.Guns[GunHanddle.RocketLauncherNumber];
        // Emptying both magazine and reserve forces the shortage. A frame later one rocket is in
        // the reserve while the saved count is unchanged, so the loan costs the player nothing.
        launcher.AmmoIn = 0;
        launcher.AmmoPack = 0;
        t.Frames(1);
        Assert.Equal((1, saved), (launcher.AmmoPack, t.Prefs.GetInt("rocket_count")));

        // A rocket into a soldier is not the helicopter.
        HitFreshSoldier();
        Assert.Equal(5, Step(t));
        // Destroying the object directly stands for the kill: the lesson ends when the helicopter
        // is gone, whatever removed it.
        GameObject.Destroy(heli!);
        t.Frames(2);
        Assert.Equal(6, Step(t));
        Assert.False(tutorial.is_tut_running);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_hint_names_the_key_the_player_bound_to_its_control()
    {
        var (t, ui) = Mission(0);
        using var _ = t;
        Assert.EndsWith("hold FIRE or SPACE", ui.ReadText("assult_shoot_panel_text"));
        // Replaces the first binding of the fire control while the hint is on screen; its text
        // must follow by the next frame.
        ControlBindings.current.Rebind(ControlBindings.IndexOf("fire"), 0, Key.F);
        t.Frames(1);
        Assert.EndsWith("hold FIRE or F", ui.ReadText("assult_shoot_panel_text"));
    }

    [Fact]
    public void While_the_tutorial_runs_the_player_takes_no_harm_and_soldiers_wear_arrows_that_go_when_they_die()
    {
        var (t, _) = Mission(0);
        using var __ = t;
        var player = GameObject.FindWithTag(GameTags.Player)!;
        // 30 damage would leave 70, so a reading of 100 shows that the hit was discarded.
        player.SendMessage(GameMessages.make_damage, 30f);
        t.Frames(1);
        Assert.Equal(100, GameObject.FindWithTag(GameTags.ingamegui)!.GetComponent<InGameGUI>()!.player_health);

        var soldier = GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier).First();
        var arrow = soldier.Transform.FindDeep("arrow")!.GameObject;
        Assert.True(arrow.ActiveSelf);
        soldier.GetComponent<enemy_damage>()!.damage_is(10000f);
        // No frame is run after the fatal hit, so the arrow has to vanish within the damage call
        // itself.
        Assert.False(arrow.ActiveSelf);
    }

    [Theory]
    [InlineData(6, 1, GunHanddle.SniperSlot)] // finished: never again
    [InlineData(0, 2, GunHanddle.SniperSlot)] // another mission carries no tutorial
    public void A_mission_without_the_tutorial_shows_none_of_it_and_starts_on_the_sniper_rifle(int tut, int level, int slot)
    {
        var (t, ui) = Mission(tut, level);
        using var _ = t;
        Assert.Null(GameObject.FindWithTag(GameTags.tutorial));
        Assert.False(tutorial.is_tut_running);
        Assert.Equal(slot, InHand);
        Assert.Equal(tut, Step(t));
        ui.Press(MissionScene.PauseButton);
        t.Frames(1);
        // The pause panel is opened because the skip button would be there; without a tutorial it
        // must not be offered.
        Assert.Null(UiQueries.FindButton(t.Runtime, MissionScene.SkipTutorialButton));
        // The mission is won on purpose. In the level 2 row the step has to stay 0, so winning
        // another mission does not count as finishing the tutorial.
        GameObject.FindWithTag(GameTags.ingamegui)!.SendMessage(GameMessages.game_is_ended, true);
        t.Seconds(1f);
        Assert.Equal(tut, Step(t));
        Assert.Empty(t.Errors);
    }

    /// <summary>
    /// Even steps wait for a weapon switch, so step 2 resumes with the assault rifle and step 4
    /// with the sniper rifle. Odd steps wait for a shot and resume with the weapon that has to fire
    /// it.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "sniper_panel")]
    [InlineData(3, GunHanddle.SniperSlot, "sniper_shoot_panel")]
    [InlineData(4, GunHanddle.SniperSlot, "rpg_panel")]
    [InlineData(5, GunHanddle.RocketLauncherNumber, "rpg_shoot_panel")]
    public void An_unfinished_tutorial_resumes_at_its_step_with_the_weapon_that_step_needs(int tut, int slot, string panel)
    {
        var (t, _) = Mission(tut);
        using var __ = t;
        Assert.Equal((tut, slot), (Step(t), InHand));
        Assert.True(Shown(panel));
        Assert.True(tutorial.is_tut_running);
    }

    [Fact]
    public void The_start_control_at_step_2_does_nothing()
    {
        var (t, _) = Mission(2);
        using var __ = t;
        // The start message is sent straight to the tutorial in mid-course; it must neither reset
        // the step to 1 nor reopen the first panel.
        GameObject.FindWithTag(GameTags.tutorial)!.SendMessage("make_tutoral_true");
        Assert.Equal(2, Step(t));
        Assert.True(Shown("sniper_panel"));
        Assert.False(Shown("assult_shoot_panel"));
    }

    [Theory]
    [InlineData(true, 6)]  // a won mission completes the tutorial
    [InlineData(false, 3)] // a lost one keeps the step reached for the next try
    public void The_end_of_the_mission_at_step_3_completes_it_only_when_won(bool won, int after)
    {
        var (t, _) = Mission(3);
        using var __ = t;
        GameObject.FindWithTag(GameTags.ingamegui)!.SendMessage(GameMessages.game_is_ended, won);
        // One second is allowed to pass so that anything done after the end has run before the
        // step is read.
        t.Seconds(1f);
        Assert.Equal(after, Step(t));
        Assert.Equal(!won, tutorial.is_tut_running);
    }

    [Fact]
    public void Skipping_from_the_pause_panel_ends_the_tutorial_for_good_and_the_player_is_vulnerable_again()
    {
        var (t, ui) = Mission(0);
        using var _ = t;
        ui.Press(MissionScene.PauseButton);
        t.Frames(1);
        ui.Press(MissionScene.SkipTutorialButton);
        t.Frames(1);
        Assert.Equal(6, Step(t));
        Assert.False(tutorial.is_tut_running);
        // The enemies' own view of the tutorial is checked too, as it must agree with the flag on
        // `tutorial`.
        Assert.False(EnemyLinks.tutorial_running());
        Assert.Null(GameObject.FindWithTag(GameTags.tutorial));
        Assert.Null(UiQueries.FindButton(t.Runtime, MissionScene.SkipTutorialButton));
        var soldier = GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier).First();
        Assert.False(soldier.Transform.FindDeep("arrow")!.GameObject.ActiveSelf);
        ui.Press(MissionScene.ResumeButton);
        t.Frames(1);
        Assert.False(Shown("assult_shoot_panel"));
    }

    [Fact]
    public void The_training_complete_notice_shows_on_return_to_play_and_closes_after_its_time()
    {
        var (t, ui) = Mission(0);
        using var _ = t;
        // The notice is fetched before skipping, because afterwards the tutorial can no longer be
        // found by its tag.
        var notice = GameObject.FindWithTag(GameTags.tutorial)!.GetComponent<tutorial>()!.done_notice!;
        ui.Press(MissionScene.PauseButton);
        t.Frames(1);
        ui.Press(MissionScene.SkipTutorialButton);
        ui.Press(MissionScene.ResumeButton);
        t.Frames(1);
        Assert.True(notice.ActiveInHierarchy);
        t.Seconds(MissionScene.TrainingDoneSeconds + 0.1f);
        // `ActiveSelf` is used here so that the notice must itself be switched off; a hidden
        // parent would not satisfy the check.
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void A_panel_that_closes_itself_after_1_s_does_so_while_the_game_is_paused()
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        var panel = t.Create("panel");
        // Kept off until the wait time and the time scale are set, so the countdown starts with
        // both in place.
        panel.SetActive(false);
        panel.AddComponent<MakeDisableAfterSomeTime>().WaitTime = 1f;
        // Scaled game time now stands still, so the panel can only close if its wait counts real
        // time: still open at 0.9 s, gone by 1.1 s.
        Time.TimeScale = 0f;
        panel.SetActive(true);
        t.Seconds(0.9f);
        Assert.True(panel.ActiveSelf);
        t.Seconds(0.2f);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void A_spark_flying_to_a_soldier_who_dies_first_is_gone_the_next_frame()
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        var soldier = t.Create("soldier");
        soldier.Tag = GameTags.enemy_soldier;
        // 100 units is far enough that the spark is still on its way after two frames, so its
        // later removal comes from the soldier's death and not from arrival.
        soldier.Transform.Position = new System.Numerics.Vector3(0, 0, 100);
        var spark = t.Create("spark");
        spark.AddComponent<hint_mover>().get_enemy_obj(soldier);
        t.Frames(2);
        Assert.False(spark.IsDestroyed);
        // Changing the tag is all that marks the soldier as dead here; the object itself stays in
        // place.
        soldier.Tag = GameTags.dead_soldier;
        t.Frames(1);
        Assert.True(spark.IsDestroyed);
    }

    [Fact]
    public void A_spark_that_reaches_its_soldier_stops_there_and_goes()
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        var soldier = t.Create("soldier");
        soldier.Tag = GameTags.enemy_soldier;
        soldier.Transform.Position = new System.Numerics.Vector3(0, 0, 10);
        var spark = t.Create("spark");
        spark.AddComponent<hint_mover>().get_enemy_obj(soldier);
        t.Seconds(0.3f);
        // At 0.3 s the spark must be past 6 but short of the soldier at 10, and by 0.5 s it must
        // be gone. A much slower or faster flight fails one of the two checks.
        Assert.True(spark.Transform.Position.Z is > 6f and < 10f);
        t.Seconds(0.2f);
        Assert.True(spark.IsDestroyed);
    }
}
