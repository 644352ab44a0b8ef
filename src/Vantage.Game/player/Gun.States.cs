/*
 * Drives the rifle through its states once it is in use: ready, cooldown, bolt, reload and the
 * assault walk. OnEnable readies it each time it is switched on, StartFiring sets clip, reserve
 * and damage from the saved levels, and UpdateFiring then steps the cycle each frame. Shoot,
 * Reload and the walk methods only change gunState and the counts, and StateStep acts on them in a
 * later step. AmmoIn counts the shots before the next bolt, and Clip the bolts before a reload.
 * The bolt and reload states end on their clip's playing time, not on a timer.
 */
using Vantage.Engine;

namespace Vantage.Game;

public sealed partial class Gun
{
    /// <summary>Drops a shot-ready rifle into its reload.</summary>
    public void Reload()
    {
        anim_controller?.SetBool("zooming", false);
        // A request made in any other state is dropped, not queued, so a bolt or a running reload
        // is not cut short.
        if (gunState == StateReady) gunState = StateReloadStart;
    }

    /// <summary>The assault walk starts: the rifle is lowered and refuses shots until <see cref="stop"/>.</summary>
    public void run()
    {
        anim_controller?.SetBool("zooming", false);
        if (Zooming) Zoom();
        if (!HasRunAnimator)
        {
            clip_player?.CrossFade(Run_anim, 0.1f);
            // Must be read before gunState is overwritten below; stop uses it to tell whether a
            // reload was cut off.
            temp_gun_state = gunState;
            if (gun_view is not null && move_gun is not null)
                gun_view.Transform.Position = Vectors.MoveTowards(gun_view.Transform.Position, move_gun.Transform.Position, 5f);
        }
        else
        {
            anim_controller!.SetBool("running", true);
        }
        // StateStep has no case for this state, so the cycle rests and Shoot refuses until stop
        // sets another.
        gunState = StateRunning;
        Hud(GameMessages.deactive_ingame_panel);
    }

    /// <summary>The walk arrived; an interrupted reload starts over.</summary>
    public void stop() => gunState = temp_gun_state == StateReloading ? StateReloadStart : StateReady;

    /// <summary>At a new assault point: the controls come back and the next hit alarms the enemies there.</summary>
    public void active_panel()
    {
        Hud(GameMessages.activeate_ingame_panel);
        flag_alarmed = false;
        if (HasRunAnimator) anim_controller!.SetBool("running", false);
        else if (gun_view is not null) gun_view.Transform.LocalPosition = temp_gun_view_original_pos;
        clip_player?.CrossFade(ShootPose, 1f);
    }

    /// <summary>Message from the HUD's rocket refill.</summary>
    public void update_rocket()
    {
        if (!is_rocket_launcher) return;
        AmmoPack = Prefs.GetInt(SavedKeys.rocket_count);
        Hud(GameMessages.update_rocket_value, AmmoPack);
    }

    /// <summary>
    /// Guards each use of anim_controller! in the walk code; without an animator, clips and a moved
    /// gun_view stand in.
    /// </summary>
    private bool HasRunAnimator => gun_with_animator && anim_controller is not null;

    protected override void OnEnable()
    {
        // The rig builds every rifle at once, so the last one built would otherwise stand for the one in use.
        instance = this;
        goldenbullettimelinePrefab?.SetActive(false);
        zoom_btn?.SetActive(true);
        shoot_btn?.SetActive(true);
        non_zoom_panel?.SetActive(true);
        if (!is_rocket_launcher)
        {
            GameObject.FindWithTag(GameTags.ingamegui)?.SendMessage(GameMessages.disbale_out_of_rocket, SendMessageOptions.DontRequireReceiver);
        }
        else
        {
            AmmoPack = Prefs.GetInt(SavedKeys.rocket_count);
            Hud(GameMessages.update_rocket_value, AmmoPack);
        }
        // Drops whatever state the rifle was disabled in. The counts stay, so an empty rifle goes
        // on to its bolt or reload at the next step.
        gunState = StateReady;
        if (FPSmotor?.GunView is { } view) view.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (!is_rocket_launcher) muzzle?.SetActive(false);
    }

    // Once before the first frame, after the zoom setup.
    private void StartFiring()
    {
        // Both fields are static and shared by the rifles, so a rifle that starts later must not
        // wipe the running mission's values.
        if (GameObject.Scene.GetModule<RifleMissionStart>().First())
        {
            head_shot_count = 0;
            flag_alarmed = false;
        }
        audiosource ??= GetComponent<AudioSource>();
        in_game_gui ??= GameObject.FindWithTag(GameTags.ingamegui)?.GetComponent<InGameGUI>();
        if (AmmoIn >= 2) AmmoIn = 1;

        var data = game_data.Instance;
        int clipLevel = data.ist_clip_size;
        int c = ClipSizeFor(clipLevel, is_machine_gun, SemiAutoInfinite, clip_per_level);
        // A bolt rifle at clip level 3 with one round per level gets 3 in each field: 3 shots
        // loaded plus 3 bolts of 3, so 12 shots before the first reload.
        clip_size_bullets = AmmoIn = Clip = ClipSize = c;
        if (is_rocket_launcher)
        {
            // One rocket is loaded and no bolt cycle is left, so the first shot leads straight to
            // a reload from AmmoPack.
            Clip = 0;
            ClipSize = clip_size_bullets = AmmoIn = 1;
            AmmoPack = clipLevel + Prefs.GetInt(SavedKeys.rocket_count);
            Hud(GameMessages.update_rocket_value, AmmoPack);
        }
        screen_center = new System.Numerics.Vector2(Screen.Width / 2, Screen.Height / 2);
        if (is_machine_gun)
        {
            rot ??= GetComponentInChildren<barrel_spinner>(true);
            gun_assign_speed = 500f;
        }
        // Outside missions 1 and 2, damage level 3 gives 80 for a machine gun and 200 for another
        // semi-automatic, both with infinite ammunition, and 300 for a bolt rifle at 100 per
        // level.
        gun_damage = DamageFor(data.ist_damage, is_machine_gun, SemiAutoInfinite, GameManager.level_no, damage_per_level);

        if (Prefs.GetInt(SavedKeys.run) == 0)
        {
            if (HasRunAnimator) anim_controller!.SetBool("running", true);
            else clip_player?.CrossFade(Run_anim, 0.1f);
            Prefs.SetInt(SavedKeys.run, 1);
        }
    }

    // Every frame of the rifle, after the zoom hook.
    private void UpdateFiring()
    {
        // Shoot hides the rocket model, so a hidden model with no reserve means nothing is loaded.
        // The return also stops the state cycle and the view update.
        if (is_rocket_launcher && AmmoPack == 0 && rocket is not null && !rocket.ActiveSelf)
        {
            Hud(GameMessages.rocket_finished);
            return;
        }
        if (ClipPast(BoltPose, 0.9f))
        {
            zoom_btn?.SetActive(true);
            shoot_btn?.SetActive(true);
        }
        // The model must return before the reload ends at 0.9: taking the last rocket then brings
        // AmmoPack to 0, and a hidden model would count as finished.
        if (is_rocket_launcher && AmmoPack > 0 && ClipPast(ReloadPose, 0.4f)) rocket?.SetActive(true);
        if (!Active) return;
        // A rifle without clips (a bare test rig) still aims and zooms; it only has no state cycle.
        if (clip_player is null)
        {
            UpdateView();
            return;
        }

        if (is_machine_gun)
        {
            SpinBarrel();
            bool spinUp = Input.GetKey(Key.F);
            // Full spin is reached in 0.02 seconds, but running down from it takes a whole second.
            lerper = Mathf.MoveTowards(lerper, spinUp ? 1f : 0f, (spinUp ? 50f : 1f) * Time.DeltaTime);
        }
        StateStep(clip_player);
        UpdateView();
        // Slow motion lowers the sound, but not below half pitch: a time scale of 0.7 gives 0.7,
        // and 0.2 gives 0.5.
        if (audiosource is not null) audiosource.Pitch = MathF.Max(Time.TimeScale, 0.5f);
    }

    private void StateStep(ClipPlayer clips)
    {
        switch (gunState)
        {
            case StateReady:
                clips.CrossFade(SemiAutoInfinite ? ShootPose : IdlePose, 1f);
                if (AmmoIn > 0) break;
                if (Clip <= 0)
                {
                    gunState = StateReloadStart;
                    break;
                }
                Log.Info("here");
                clips.CrossFade(BoltPose, 0.5f);
                gunState = StateBolt;
                if (Zooming && FPSmotor is not null)
                {
                    FPSmotor.CameraForceRotation(new System.Numerics.Vector3(0f, 0f, 20f));
                    FPSmotor.stunY = 0.2f;
                }
                // The bolt cycle is counted off here, at its start; the rounds arrive in AmmoIn
                // only at its end.
                Clip--;
                break;

            case StateCooldown:
                // cooldowntime is the moment of the last shot and CooldownTime the wait: a shot at
                // 10.0 with 0.8 is ready at 10.8.
                if (Time.GameTime >= cooldowntime + CooldownTime) gunState = StateReady;
                break;

            case StateBolt:
                // Only the clip's time leads out of this state, so a clip that is not playing has
                // to be started again.
                if (!clips.IsPlaying(BoltPose)) clips.Play(BoltPose);
                // boltout keeps it to one shell per bolt, as the test stays true on later frames;
                // Shoot clears it.
                if (ClipPast(BoltPose, BoltTime) && !boltout)
                {
                    ThrowShell();
                    boltout = true;
                    if (Zooming && FPSmotor is not null)
                    {
                        FPSmotor.CameraForceRotation(new System.Numerics.Vector3(0f, 0f, -5f));
                        FPSmotor.stunY = 0.1f;
                    }
                }
                if (ClipPast(BoltPose, 0.9f))
                {
                    gunState = StateReady;
                    zoom_btn?.SetActive(true);
                    shoot_btn?.SetActive(true);
                    AmmoIn = clip_size_bullets;
                    bullet_fired();
                    clips.CrossFade(IdlePose);
                    if (SoundBoltEnd is not null) audiosource?.PlayOneShot(SoundBoltEnd);
                }
                break;

            case StateReloadStart:
                Log.Info("reload");
                if (Zooming) Zoom();
                bool shownOutOfRockets = is_rocket_launcher && AmmoPack <= 0 && rocket is not null && !rocket.ActiveSelf;
                zoom_btn?.SetActive(shownOutOfRockets);
                shoot_btn?.SetActive(shownOutOfRockets);
                // Without a reload clip or reserve the rifle stays in this state and tries again
                // each frame. Infinite ammunition does not lift the need for AmmoPack above 0.
                if (clips[ReloadPose] is not null && AmmoPack > 0)
                {
                    clips.CrossFade(ReloadPose, 1f);
                    gunState = StateReloading;
                    Zooming = false;
                    if (!IsGoldenBulletActive)
                    {
                        Log.Info("Reload Active");
                        if (SoundReloadStart is not null) audiosource?.PlayOneShot(SoundReloadStart);
                    }
                }
                break;

            case StateReloading:
                if (!ClipPast(ReloadPose, 0.9f)) break;
                // The other kinds, with AmmoIn at 0, go from ready into the bolt, whose end shows
                // the buttons.
                if (SemiAutoInfinite)
                {
                    zoom_btn?.SetActive(true);
                    shoot_btn?.SetActive(true);
                }
                gunState = StateReady;
                if (InfinityAmmo)
                {
                    Clip = ClipSize;
                }
                else
                {
                    // Clip is taken before the reserve shrinks, and replaces what was left in it:
                    // with a size of 30, a reserve of 20 gives Clip 20 and leaves 0.
                    Clip = Math.Min(AmmoPack, ClipSize);
                    AmmoPack = Math.Max(AmmoPack - ClipSize, 0);
                    if (is_rocket_launcher) Hud(GameMessages.update_rocket_value, AmmoPack);
                }
                break;
        }
    }

    /// <summary>
    /// False as well when the player or clip is missing or the clip is not enabled, so callers
    /// simply keep waiting.
    /// </summary>
    private bool ClipPast(string name, float normalized) =>
        clip_player?[name] is { Enabled: true } state && state.NormalizedTime >= normalized;
}
