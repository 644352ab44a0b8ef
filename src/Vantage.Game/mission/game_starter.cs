using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Builds the chosen level when the mission scene is created: its environment, the shared scenery it asks for,
/// the player's start point and the first enemies; then holds game time still behind the start panel until
/// the start button (<see cref="start_the_game"/>) releases it.
/// </summary>
public sealed class game_starter : Behaviour
{
    /// <summary>Environment template per level number; index 0 is never used.</summary>
    public List<Template?> env_array = new();

    /// <summary>A level whose file could not be read holds its fault here (same indexing) and is played as level 1.</summary>
    public List<string?> env_faults = new();

    public List<Transform?> env_array_pos = new();
    public List<GameObject?> environments = new();

    /// <summary>Enemy templates of the level element lists; index 0 is the ordinary soldier.</summary>
    public List<Template?> enemy_objs = new();

    public List<GameObject?> start_objs = new();
    public GameObject? start_panel;
    public GameObject? tutorial_panel;
    public GameObject? tips_panel;
    public Text? level_show_text;
    public Text? level_name_text;
    public GameObject? player;
    public bool play_it_is;

    public int level_no;
    public InGameGUI? gui_script;
    public GameObject? ads_obj;
    public bool is_game_started;
    public bool once_called;

    /// <summary>The environment built for this mission, or null.</summary>
    public GameObject? environment { get; private set; }

    /// <summary>Why no level could be built (even level 1 is broken or missing), or null. Such a mission never starts.</summary>
    public string? level_fault { get; private set; }

    /// <summary>Enemies placed from the level elements.</summary>
    public int soldiers_placed { get; private set; }

    protected override void Awake()
    {
        ads_obj = GameObject.FindWithTag(GameTags.ads_obj);
        Prefs.SetInt("run", 0);
        if (play_it_is) return;

        level_no = GameManager.level_no;
        if (level_no == 0) UseLevelOne();
        if (level_no < 0 || level_no >= env_array.Count)
        {
            Log.Info("level number is greater than what we have made");
            UseLevelOne();
        }
        if (level_no < env_faults.Count && env_faults[level_no] is { } fault)
        {
            Log.Error(fault);
            UseLevelOne();
        }
        if (level_no >= env_array.Count || env_array[level_no] is not { } template)
        {
            // An empty mission would be won at once and unlock the next level; it must not start at all.
            level_fault = level_no < env_faults.Count && env_faults[level_no] is { } broken ? broken : $"level {level_no} is missing";
            Log.Error("no level can be played: " + level_fault);
            return;
        }

        var at = level_no < env_array_pos.Count ? env_array_pos[level_no] : null;
        environment = Instantiate(template, at?.Position ?? Vector3.Zero, at?.Rotation ?? Quaternion.Identity);
        var layout = environment.GetComponent<array_start_pos>();
        if (layout is null) return;

        foreach (var e in environments) e?.SetActive(false);
        if ((uint)layout.environment_no < (uint)environments.Count) environments[layout.environment_no]?.SetActive(true);

        ChooseVantage(layout);
        PlaceEnemies(layout);
    }

    /// <summary>How the player's vantage point moves in this mission: "static", "hover", "circuit", "boat" or "assault".</summary>
    public string vantage { get; private set; } = VantageStatic;

    public const string VantageStatic = "static";
    public const string VantageHover = "hover";
    public const string VantageCircuit = "circuit";
    public const string VantageBoat = "boat";
    public const string VantageAssault = "assault";

    // A circuit needs two points besides its container to fly between.
    private const int CircuitPoints = 3;

    private readonly List<GameObject> _points = new();

    // Hover on a static vantage, else the helicopter's approach and circuit or the boat's circuit. A level
    // that asks for a circuit without one to fly plays as a hover rather than hanging in a broken circuit.
    private void ChooseVantage(array_start_pos layout)
    {
        if (player is null) return;
        bool hover = layout.is_static;
        bool heli = false, boat = false;
        if (!hover)
        {
            heli = PointCount(GameTags.heli_wandering_pos) >= CircuitPoints;
            boat = !heli && PointCount(GameTags.boat_wandering_pos) >= CircuitPoints;
            if (!heli && !boat)
            {
                Log.Warning($"level {level_no}: is_static is false but no circuit has two waypoints; it plays as a hover");
                hover = true;
            }
        }
        Switch<heli_static_movement>(hover);
        Switch<heli_movement>(heli);
        Switch<bird_movement_1>(false);
        Switch<bird_movement_Boat>(boat);
        bool walk = PointCount(GameTags.player_move_points) >= 2;
        Switch<Player_move_assult>(walk);
        vantage = walk ? VantageAssault : heli ? VantageCircuit : boat ? VantageBoat
            : environment?.GetComponentInChildren<go_into_heli>(true) is not null ? VantageHover : VantageStatic;
    }

    private void Switch<T>(bool on) where T : Behaviour
    {
        if (player?.GetComponent<T>() is { } movement) movement.Enabled = on;
    }

    private int PointCount(string tag)
    {
        if (GameObject.FindWithTag(tag) is not { } container) return 0;
        VantageCarrier.Points(container, _points);
        int count = _points.Count;
        _points.Clear();
        return count;
    }

    private void UseLevelOne()
    {
        level_no = 1;
        GameManager.level_no = 1;
    }

    private void PlaceEnemies(array_start_pos layout)
    {
        int count = layout.array_enemy_pos.Count;
        int a = Rng.Range(0, count);
        foreach (int e in layout.level_elements)
        {
            if (e < 0 || e >= enemy_objs.Count)
            {
                Log.Info("see your input regarding generation of the enemies");
                continue;
            }
            // Without positions there is nowhere to stand; the level check reports it.
            if (count == 0 || enemy_objs[e] is not { } template || layout.array_enemy_pos[a] is not { } spot) continue;
            var enemy = Instantiate(template, spot.Position, Quaternion.Identity);
            soldiers_placed++;
            if (e == 0) enemy.SendMessage(GameMessages.my_spawn_id, a);
            a = a + 1 >= count ? 0 : a + 1;
        }
    }

    protected override void OnEnable()
    {
        gui_script = GameObject.FindWithTag(GameTags.ingamegui)?.GetComponent<InGameGUI>();
        if (gui_script is not null) gui_script.Mode = InGameGUI.ModeWaiting;
        if (is_game_started) return;
        is_game_started = true;
        Time.TimeScale = 0f;
    }

    protected override void Start()
    {
        ads_obj = GameObject.FindWithTag(GameTags.ads_obj);
        if (gui_script is not null) gui_script.Mode = InGameGUI.ModeWaiting;
        GameManager.soldier_killed = 0;
        foreach (var o in start_objs) o?.SetActive(false);
        ShowLevelNumber();
        if (level_fault is null) ShotReserve.Fill();
        gui_script?.hud_canvas?.SetActive(false);
        if (GameManager.level_no > 1 && level_fault is null)
            ads_obj?.GetComponent<AdManager>()?.ShowInterstitial((int)INTERSTITIALTYPE.LevelStartInterstitial);
    }

    protected override void Update()
    {
        if (gui_script?.hud_canvas is { ActiveSelf: true } canvas) canvas.SetActive(false);
    }

    /// <summary>The start button: releases time and opens the HUD, once.</summary>
    public void start_the_game()
    {
        if (once_called || level_fault is not null) return;
        once_called = true;

        Time.TimeScale = 1f;
        gui_script?.hud_canvas?.SetActive(true);
        if (gui_script is not null) gui_script.Mode = InGameGUI.ModePlaying;

        var tut = GameObject.FindWithTag(GameTags.tut_manager);
        if (tut is not null) tut.SendMessage(GameMessages.custom_start);
        else Log.Info("tut_manager not found");

        gui_script?.permit_to_fire();
        var sound = GameObject.FindWithTag(GameTags.interactive_sound);
        if (sound is not null && (Rng.Range(0, 2) == 0 || level_no == 1)) sound.SendMessage(GameMessages.play_kill_them_all);

        foreach (var o in start_objs) o?.SetActive(true);
        // The tutorial's own hints teach the controls while it runs.
        tips_panel?.SetActive(level_no == 1 && !tutorial.is_tut_running);
        start_panel?.SetActive(false);
        if (Prefs.GetInt("tut") != 3) tutorial_panel?.SetActive(true);
        Enabled = false;

        GameObject.FindWithTag(GameTags.MainCamera)?.SendMessage(GameMessages.Click, SendMessageOptions.DontRequireReceiver);
        var hud = GameObject.FindWithTag(GameTags.ingamegui);
        hud?.SendMessage(GameMessages.disbale_ad_panel);
        if (level_no == 1) hud?.SendMessage(GameMessages.activeate_ingame_panel);
    }

    // Through the localisation kit when the label has its text component, else in English.
    private void ShowLevelNumber()
    {
        if (level_show_text is null) return;
        var localized = level_show_text.GetComponent<LocalizedText>();
        if (level_fault is not null) LocalizedText.ShowTerm(level_show_text, DamagedLevel);
        else if (localized is not null) localized.SetFormattedTerm(LevelTitle, level_no);
        else level_show_text.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, LevelTitle, level_no);
        // A level's name is a term like any other; one no language file has shows as its file gives it.
        if (level_name_text is not null)
            LocalizedText.ShowTerm(level_name_text, level_fault is null ? environment?.GetComponent<array_start_pos>()?.level_name ?? "" : "");
    }

    public const string LevelTitle = "MISSION {0}";
    public const string DamagedLevel = "MISSION CANNOT BE PLAYED: DAMAGED LEVEL FILE";
}
