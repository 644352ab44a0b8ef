using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The first mission's tutorial (tag "tutorial"): shoot with the assault rifle, switch to the sniper rifle, shoot
/// with it, switch to the rocket launcher, bring down the helicopter (which the last lesson calls in). The step lives in the saved "tut" and only
/// grows, so an unfinished tutorial resumes in the next first mission and a finished one never shows again. Each
/// step is reached only by its own action: the senders report hits and switches, and the step checks that the
/// weapon in hand is the one it asked for.
/// </summary>
public sealed class tutorial : Behaviour
{
    public const int NotStarted = 0;
    public const int ShootWithAssault = 1;
    public const int SwitchToSniper = 2;
    public const int ShootWithSniper = 3;
    public const int SwitchToRocket = 4;
    public const int ShootHelicopter = 5;
    public const int Completed = 6;

    /// <summary>True from step 1 until the tutorial is completed.</summary>
    public static bool is_tut_running;

    /// <summary>The mission that carries the tutorial; in any other the object removes itself.</summary>
    public int tutorial_level = 1;

    public GameObject? assult_shoot_panel;
    public GameObject? sniper_panel;
    public GameObject? sniper_shoot_panel;

    /// <summary>Shown once the scope is up at step 3, when the zoom hint has done its work.</summary>
    public GameObject? sniper_fire_panel;
    public GameObject? rpg_panel;
    public GameObject? rpg_shoot_panel;

    /// <summary>The pause panel's SKIP TUTORIAL, shown while the tutorial runs.</summary>
    public GameObject? skip_button;

    /// <summary>The notice that the training is over, shown when it ends.</summary>
    public GameObject? done_notice;

    /// <summary>Sends the last lesson's helicopter.</summary>
    public enemy_spawner? spawner;

    /// <summary>The hint manager, told to stop when the tutorial ends.</summary>
    public tut_manager? manager;

    public static void Register() => ProcessState.Register(nameof(tutorial), static () => is_tut_running = false);

    /// <summary>The saved step, 0 to 6.</summary>
    public static int step => Prefs.GetInt(SavedKeys.tut);

    /// <summary>
    /// The weapon slot the step in progress asks for (the assault rifle until the switch to the sniper rifle,
    /// the rocket launcher from its switch on), or -1 when the tutorial is not running. The bots read it as a
    /// player reads the hint.
    /// </summary>
    public int wanted_slot => !is_tut_running ? -1 : step switch
    {
        ShootWithAssault => 0,
        SwitchToSniper or ShootWithSniper => GunHanddle.SniperSlot,
        _ => GunHanddle.RocketLauncherNumber,
    };

    /// <summary>
    /// The slot a mission at step <paramref name="at"/> starts with: the one in hand before that step's action,
    /// so a resumed switch step still has its switch to make.
    /// </summary>
    public static int SlotFor(int at) => at switch
    {
        <= SwitchToSniper => 0,
        <= SwitchToRocket => GunHanddle.SniperSlot,
        _ => GunHanddle.RocketLauncherNumber,
    };

    protected override void Awake()
    {
        // A tutorial left running by the last mission must not follow the player into this one.
        is_tut_running = false;
        Enabled = false;
        if (GameManager.level_no != tutorial_level || step >= Completed)
        {
            skip_button?.SetActive(false);
            GameObject.SetActive(false);
            return;
        }
        if (step == NotStarted) return;
        is_tut_running = true;
        Show(step);
    }

    protected override void OnDestroy()
    {
        if (is_tut_running && step < Completed) is_tut_running = false;
    }

    /// <summary>The mission's START: the tutorial starts, or a resumed last lesson gets its helicopter.</summary>
    public void begin()
    {
        make_tutoral_true();
        if (step == ShootHelicopter) spawner?.send_heli();
    }

    /// <summary>The tutorial's start control (the mission's START): step 1, only from step 0.</summary>
    public void make_tutoral_true()
    {
        if (step != NotStarted) return;
        Advance(ShootWithAssault);
        is_tut_running = true;
    }

    /// <summary>A soldier's first hit at step 1; it counts when the assault rifle fired it.</summary>
    public void enemy_dead_with_assult()
    {
        if (step == ShootWithAssault && InHand(0)) Advance(SwitchToSniper);
    }

    /// <summary>The rifle handler took up the sniper rifle at step 2.</summary>
    public void shoot_with_sniper()
    {
        if (step == SwitchToSniper && InHand(GunHanddle.SniperSlot)) Advance(ShootWithSniper);
    }

    /// <summary>The zoom control at step 3: the scope is up, so the zoom hint gives way to the fire hint.</summary>
    public void hide_hand()
    {
        if (step != ShootWithSniper) return;
        sniper_shoot_panel?.SetActive(false);
        sniper_fire_panel?.SetActive(true);
    }

    /// <summary>A soldier's first hit at step 3; it counts when the sniper rifle fired it.</summary>
    public void enemy_dead_with_sniper()
    {
        if (step == ShootWithSniper && InHand(GunHanddle.SniperSlot)) Advance(SwitchToRocket);
    }

    /// <summary>The rifle handler took up the rocket launcher at step 4.</summary>
    public void shoot_with_rpg()
    {
        if (step != SwitchToRocket || !InHand(GunHanddle.RocketLauncherNumber)) return;
        Advance(ShootHelicopter);
        spawner?.send_heli();
    }

    /// <summary>The armed helicopter is down at step 5, the mission was won, or the player skipped it.</summary>
    public void complete_tut()
    {
        if (!GameObject.ActiveSelf) return;
        Prefs.SetInt(SavedKeys.tut, Completed);
        Show(Completed);
        is_tut_running = false;
        skip_button?.SetActive(false);
        done_notice?.SetActive(true);
        manager?.stop_help();
        GameObject.SetActive(false);
    }

    /// <summary>The zoom animation hook at step 2: nothing to do.</summary>
    public void zoom_move_tut() { }

    public void move_tut() { }

    public void Zoom_tut() { }

    private void Advance(int to)
    {
        Prefs.SetInt(SavedKeys.tut, to);
        Show(to);
        skip_button?.SetActive(true);
    }

    // The last lesson lends a rocket whenever the launcher runs dry, so a miss never leaves the player stuck
    // with a hint he cannot follow. The saved rockets are not touched.
    protected override void Update()
    {
        var guns = GunHanddle.instance?.Guns;
        if (guns is null || guns.Count <= GunHanddle.RocketLauncherNumber) return;
        var launcher = guns[GunHanddle.RocketLauncherNumber];
        if (launcher.AmmoIn > 0 || launcher.AmmoPack > 0) return;
        launcher.AmmoPack = 1;
        GameObject.FindWithTag(GameTags.ingamegui)?.GetComponent<InGameGUI>()?.update_rocket_value(launcher.AmmoPack);
    }

    // One hint at a time: the step's own panel. Only the last lesson needs the frame.
    private void Show(int at)
    {
        Enabled = at == ShootHelicopter;
        assult_shoot_panel?.SetActive(at == ShootWithAssault);
        sniper_panel?.SetActive(at == SwitchToSniper);
        sniper_shoot_panel?.SetActive(at == ShootWithSniper);
        sniper_fire_panel?.SetActive(false);
        rpg_panel?.SetActive(at == SwitchToRocket);
        rpg_shoot_panel?.SetActive(at == ShootHelicopter);
    }

    private static bool InHand(int slot) => GunHanddle.instance is not { } handler || handler.GunIndex == slot;
}
