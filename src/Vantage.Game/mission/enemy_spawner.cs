/*
 * Runs in three phases steered by two flags. Awake settles the level number and the rocket budget,
 * and Start gathers the start points and prebuilds the vehicles. Update then waits for a thin
 * field, schedules wave_wait_over and spends its next passes either messaging the environment,
 * where Wave_manager opens the group, or sending vehicles. Vehicles sent by Update and by
 * send_heli draw on the same per-level quotas, and none can leave before Start has filled the
 * pools.
 */
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Keeps the mission going: whenever the living enemies have thinned out to <see cref="min_enemies"/> it opens
/// the next wave of the environment 0.5 s later and sends in the level's helicopters and humvees.
/// One per mission scene, tagged "enemy_spawner"; its lists are indexed by level number.
/// </summary>
public sealed class enemy_spawner : Behaviour
{
    public List<int> number_of_waves = new();
    public List<int> max_number_of_waves = new();
    public List<int> number_of_humvees = new();
    public List<int> number_of_helis = new();
    public int min_enemies;
    public Template? humvee_template;
    public Template? heli_template;

    /// <summary>Rocket budget of the mission.</summary>
    public static int max_rockets;

    public int level_no;
    public int max_waves;
    public int current_wave;
    public int max_of_wave;
    /// <summary>
    /// False while Update watches the enemy counts; true while it has a wave to open or vehicles to
    /// send.
    /// </summary>
    public bool can_gen_enemies;
    /// <summary>
    /// Raised by wave_wait_over and lowered once the environment has been messaged. It is read only
    /// while can_gen_enemies is true, so a wave that falls due on a crowded field waits.
    /// </summary>
    public bool wave_active;
    public int counter;
    public int start_rand;
    public int max_start_pos;
    public int humvee_rand_pos;
    public int max_humvee_start_pos;
    public int humvee_generated;
    public int ran_heli_start_pos;
    public int max_heli_start_pos;
    public int heli_generated;

    private GameObject? _env;
    private PrebuiltCopies? _helis;
    private PrebuiltCopies? _humvees;
    private List<Transform?> _humveePoints = new();
    private List<Transform?> _heliPoints = new();

    internal static void ResetStatics() => max_rockets = 0;

    /// <summary>The entry of a per-level list, or 0 past its end.</summary>
    public static int At(List<int> list, int index) => (uint)index < (uint)list.Count ? list[index] : 0;

    /// <summary>
    /// The cast turns a negative index into a huge one (-1 becomes 4294967295), so one comparison
    /// checks both ends.
    /// </summary>
    private static bool Has(List<int> list, int index) => (uint)index < (uint)list.Count;

    protected override void Awake()
    {
        // Level 0 counts as level 1, so entry 0 of the per-level lists is not used here.
        level_no = GameManager.level_no == 0 ? 1 : GameManager.level_no;
        if (Has(number_of_helis, level_no) && Has(number_of_humvees, level_no))
            max_rockets = number_of_helis[level_no] + number_of_humvees[level_no];
        else
        {
            max_rockets = 3;
            Log.Info("problem is with the level number and array in enemy_spawner");
        }
        if (!Prefs.HasKey("saved_missiles")) Prefs.SetInt("saved_missiles", 0);
        var gui = GameObject.FindWithTag(GameTags.ingamegui)?.GetComponent<InGameGUI>();
        if (gui is not null) gui.level_rocket_total = max_rockets;
        else Log.Info("enemy spawner::: issue in finding ingamegui script");
        // Added after the HUD got its total, which therefore leaves saved rockets out: 2
        // helicopters, 3 humvees and 1 saved give 5 there and 6 here.
        max_rockets += Prefs.GetInt("saved_missiles");
    }

    protected override void Start()
    {
        can_gen_enemies = false;
        _env = GameObject.FindWithTag(GameTags.env);
        max_start_pos = _env?.GetComponent<array_start_pos>()?.array_enemy_pos.Count ?? 0;
        max_waves = At(number_of_waves, level_no);
        current_wave = 0;
        _humveePoints = PointsOf(GameTags.humvee_spawn_pos);
        max_humvee_start_pos = _humveePoints.Count;
        humvee_rand_pos = Rng.Range(0, max_humvee_start_pos);
        _heliPoints = PointsOf(GameTags.heli_spawn_pos);
        max_heli_start_pos = _heliPoints.Count;
        ran_heli_start_pos = Rng.Range(0, max_heli_start_pos);
        if (level_no > 0 && level_no < max_number_of_waves.Count) max_of_wave = max_number_of_waves[level_no];
        else
        {
            max_of_wave = Rng.Range(10, 15);
            Log.Info("maximum number of waves is not defined in aray");
        }
        // The level's vehicles are built now, switched off, so their arrival in play builds nothing.
        _helis = Ahead(heli_template, max_heli_start_pos, At(number_of_helis, level_no));
        _humvees = Ahead(humvee_template, max_humvee_start_pos, At(number_of_humvees, level_no));
    }

    /// <summary>
    /// Null without start points, which makes the make_ methods return false before they index an
    /// empty list or take a remainder by zero.
    /// </summary>
    private static PrebuiltCopies? Ahead(Template? template, int startPoints, int count) =>
        startPoints == 0 ? null : PrebuiltCopies.Filled(template, count);

    private static List<Transform?> PointsOf(string tag) =>
        GameObject.FindWithTag(tag)?.GetComponent<class_of_trans>()?.trasn ?? new List<Transform?>();

    protected override void Update()
    {
        if (!can_gen_enemies)
        {
            // The first four updates only count; the fifth is the first to look at the field.
            if (counter < 5) counter++;
            if (counter < 5) return;
            // Each tag is held to the limit separately: with min_enemies at 2, two soldiers and
            // two vehicles pass, but three soldiers alone do not.
            if (Count(GameTags.enemy_soldier) > min_enemies || Count(GameTags.Enemy) > min_enemies) return;
            Invoke(nameof(wave_wait_over), 0.5f);
            start_rand = 0;
            can_gen_enemies = true;
        }
        else if (wave_active)
        {
            Log.Info("wave");
            // can_gen_enemies stays true, so the next update takes the last branch and sends
            // vehicles after the wave.
            if (_env is not null && !_env.IsDestroyed) _env.SendMessage(GameMessages.enable_next_wave);
            wave_active = false;
            start_rand = max_start_pos > 0 ? (start_rand + 1) % max_start_pos : 0;
        }
        else
        {
            can_gen_enemies = false;
            // Counts passes through this branch, not waves opened: it also runs right after a wait
            // is scheduled, before that wave opens.
            current_wave++;
            if (heli_generated < At(number_of_helis, level_no)) make_heli();
            if (humvee_generated < At(number_of_humvees, level_no)) make_humvee();
            // From here the rest of the quota goes at once. A level past the end of
            // number_of_waves has max_waves 0 and gets here on its first pass.
            if (current_wave >= max_waves)
            {
                // The false from make_heli ends the loop when there is no pool; the count alone
                // would never move.
                while (heli_generated < At(number_of_helis, level_no) && make_heli()) { }
                while (humvee_generated < At(number_of_humvees, level_no) && make_humvee()) { }
            }
        }
    }

    private static int Count(string tag) => GameObject.CountWithTag(tag);

    private void wave_wait_over()
    {
        wave_active = true;
        // Waits started while the field stayed thin end here; one wave opens per thinning.
        CancelInvoke(nameof(wave_wait_over));
    }

    /// <summary>Sends one of the level's helicopters now, if it has one left to send (the tutorial's last lesson).</summary>
    public bool send_heli() => heli_generated < At(number_of_helis, level_no) && make_heli();

    private bool make_heli()
    {
        if (_helis is null) return false;
        // An empty entry in the point list puts the helicopter at the world's origin.
        var heli = _helis.Instantiate(_heliPoints[ran_heli_start_pos]?.Position ?? default, System.Numerics.Quaternion.Identity);
        heli.SendMessage(GameMessages.my_spawn_id, ran_heli_start_pos);
        // Advanced only after the id is sent, so position and id name the same point. With 3
        // points and a start at 2, the order is 2, 0, 1.
        ran_heli_start_pos = (ran_heli_start_pos + 1) % max_heli_start_pos;
        heli_generated++;
        return true;
    }

    private bool make_humvee()
    {
        if (_humvees is null) return false;
        var humvee = _humvees.Instantiate(_humveePoints[humvee_rand_pos]?.Position ?? default, System.Numerics.Quaternion.Identity);
        humvee.SendMessage(GameMessages.set_spawn_id, humvee_rand_pos);
        humvee_rand_pos = (humvee_rand_pos + 1) % max_humvee_start_pos;
        humvee_generated++;
        return true;
    }
}
