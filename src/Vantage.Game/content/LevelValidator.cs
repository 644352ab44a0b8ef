/*
 * Turns a loaded catalog into a list of findings, each tied to a file name. Check on the catalog
 * first copies the faults met while reading, then sends each readable level through CheckGuarded
 * to the Check of one level. That method wraps the list in two local functions, Fault and Warn,
 * and passes them to the helpers of this class, which report through them and return nothing. The
 * level data is only read, and a finding does not end the checks, so one run can list many
 * problems of a file. Totals stands apart and only counts.
 */
using System.Numerics;

namespace Vantage.Game;

/// <summary>
/// Checks what the schema cannot: positions the behaviours will draw from, spawn ids without a route or attack
/// list, wave slots that would never open, vehicle quotas without spawn points, humvee drives and car routes the
/// ground does not allow, unknown surfaces and layers.
/// </summary>
public static partial class LevelValidator
{
    /// <summary>Every finding of a folder of levels, files in level order.</summary>
    public static List<LevelFinding> Check(LevelCatalog catalog)
    {
        var findings = new List<LevelFinding>();
        foreach (var f in catalog.faults)
        {
            // A catalog fault must hold a colon and a space after its file name: "a.json: bad"
            // splits into "a.json" and "bad". Without them the index is -1 and the slice throws,
            // and no guard surrounds this loop.
            int colon = f.IndexOf(": ", StringComparison.Ordinal);
            findings.Add(new LevelFinding(f[..colon], f[(colon + 2)..]));
        }
        // An empty folder must give a finding, or it would look the same as a folder of valid
        // levels.
        if (catalog.levels.Count == 0 && catalog.faults.Count == 0)
            findings.Add(new LevelFinding(catalog.directory_path, "no level files"));
        foreach (var source in catalog.levels)
        {
            // The fault text repeats the file name, so that and the two characters after it are
            // cut off: "a.json: bad" has a six-letter name, and the text starts at index 8.
            if (source.fault is { } fault) findings.Add(new LevelFinding(source.file_name, fault[(source.file_name.Length + 2)..]));
            else if (source.data is { } level) CheckGuarded(source.file_name, level, findings);
        }
        return findings;
    }

    // A fault the checks did not foresee is still one line about its file, never a stack trace.
    private static void CheckGuarded(string file, LevelFile level, List<LevelFinding> findings)
    {
        // Findings added before an exception stay in the list. The remaining checks of this level
        // are lost, but the next file is still checked.
        try
        {
            Check(file, level, findings);
        }
        catch (Exception e)
        {
            findings.Add(new LevelFinding(file, $"the level could not be checked ({e.GetType().Name}: {e.Message})"));
        }
    }

    /// <summary>Adds the findings of one level.</summary>
    public static void Check(string file, LevelFile level, List<LevelFinding> findings)
    {
        void Fault(string text) => findings.Add(new LevelFinding(file, text));
        // The third argument marks the finding as a warning.
        void Warn(string text) => findings.Add(new LevelFinding(file, text, true));

        var a = level.array_start_pos;
        // The cast turns a negative number into a huge one, so one comparison catches both ends of
        // the range.
        if ((uint)a.environment_no >= (uint)SharedScenery.Count)
            Fault($"array_start_pos.environment_no {a.environment_no} is not a shared scenery set (0 to {SharedScenery.Count - 1})");

        // Counts the enemies that will really be placed, and the ordinary soldiers among them.
        // Unknown templates are left out of both, since the game skips them, and so they ask for
        // no positions.
        int soldiers = 0, placed = 0;
        for (int i = 0; i < a.level_elements.Count; i++)
        {
            int e = a.level_elements[i];
            if (e < 0 || e >= EnemyTemplates.Count)
                Warn($"array_start_pos.level_elements[{i}] = {e} is not an enemy template (0 to {EnemyTemplates.Count - 1}); the game skips it");
            else
            {
                placed++;
                if (e == EnemyTemplates.soldier) soldiers++;
            }
        }
        if (placed > 0 && a.array_enemy_pos.Count == 0) Fault($"array_start_pos.array_enemy_pos is empty but {placed} enemies stand on it");
        // Equal numbers are not enough: three soldiers with three patrol positions are a fault,
        // four positions pass. The firing positions below follow the same rule.
        if (soldiers > 0 && level.dest_wand.wandering_pos.Count <= soldiers)
            Fault($"dest_wand.wandering_pos has {level.dest_wand.wandering_pos.Count} patrol positions for {soldiers} patrolling soldiers; it needs at least {soldiers + 1}");
        if (soldiers > 0 && level.dest_pos.dest_pos.Count <= soldiers)
            Fault($"dest_pos.dest_pos has {level.dest_pos.dest_pos.Count} firing positions for {soldiers} soldiers; it needs at least {soldiers + 1}");
        CheckFiring(level.dest_pos, "dest_pos", Fault);
        if (level.dest_pos_active is { } active) CheckFiring(active, "dest_pos_active", Fault);

        // A soldier of template 0 takes the index of the position it was placed at as its spawn id; with a
        // random first position any index may be handed out.
        if (soldiers > 0)
            for (int id = 0; id < a.array_enemy_pos.Count; id++) CheckSpawnId(level, id, $"enemy position {id}", Fault);

        for (int w = 0; w < level.wave.Count; w++)
        {
            if (level.wave[w] is not { } group)
            {
                Fault($"wave[{w}] is an empty slot: the waves would never complete");
                continue;
            }
            if (group.enemies.Count == 0 && group.towers.Count == 0) Fault($"wave[{w}] ({group.name}) has no enemies and no towers");
            for (int i = 0; i < group.enemies.Count; i++)
            {
                var e = group.enemies[i];
                if (e.template < 0 || e.template >= EnemyTemplates.Count)
                    Fault($"wave[{w}].enemies[{i}].template {e.template} is not an enemy template (0 to {EnemyTemplates.Count - 1})");
                // An id of 0 or more must lead somewhere and -1 means none. Whether a template can
                // do without an id is judged in CheckFight.
                if (e.spawn_id >= 0) CheckSpawnId(level, e.spawn_id, $"wave[{w}].enemies[{i}]", Fault);
                else if (e.spawn_id < -1) Fault($"wave[{w}].enemies[{i}].spawn_id {e.spawn_id}: use -1 for none");
            }
            for (int t = 0; t < group.towers.Count; t++) CheckTower(group.towers[t], $"wave[{w}].towers[{t}]", Fault);
        }
        for (int t = 0; t < level.tower.Count; t++)
        {
            // Unlike a wave slot, an empty tower slot is allowed and passed over.
            if (level.tower[t] is { } tower) CheckTower(tower, $"tower[{t}]", Fault);
        }
        // Places matter only when at least one slot holds a tower.
        if (level.tower.Exists(static t => t is not null))
        {
            if (level.tower_pos.Count == 0) Fault("tower lists towers but tower_pos has no places");
            else if (level.tower_pos.Exists(static p => p is null)) Fault("tower_pos has empty places: a tower drawn onto one is not built, nor are the towers after it");
        }

        // CheckVehicles is not called here because CheckFight runs it on the walkable area it has
        // built.
        CheckFight(level, Fault);
        CheckSpawners(level, Fault);
        CheckVantage(level, Fault, Warn);

        var s = level.enemy_spawner;
        if (s.number_of_waves < 0) Fault($"enemy_spawner.number_of_waves {s.number_of_waves} is negative");
        if (s.max_number_of_waves < 0) Fault($"enemy_spawner.max_number_of_waves {s.max_number_of_waves} is negative");
        if (s.number_of_helis < 0) Fault($"enemy_spawner.number_of_helis {s.number_of_helis} is negative");
        if (s.number_of_humvees < 0) Fault($"enemy_spawner.number_of_humvees {s.number_of_humvees} is negative");
        // Points are asked for only when the quota is above zero, so a level without helicopters
        // or humvees may leave these lists empty. A negative quota gets only its own fault above.
        if (s.number_of_helis > 0 && level.heli_spawn_pos.Count == 0) Fault($"enemy_spawner.number_of_helis is {s.number_of_helis} but heli_spawn_pos has no points");
        if (s.number_of_humvees > 0 && level.humvee_spawn_pos.Count == 0) Fault($"enemy_spawner.number_of_humvees is {s.number_of_humvees} but humvee_spawn_pos has no points");
        if (s.number_of_humvees > 0 && level.humvee_end_pos.Count == 0) Fault($"enemy_spawner.number_of_humvees is {s.number_of_humvees} but humvee_end_pos has no points");

        for (int i = 0; i < level.scenery.Count; i++)
        {
            var p = level.scenery[i];
            string at = $"scenery[{i}] ({p.name})";
            if (!GameTags.Surfaces.Contains(p.surface)) Fault($"{at}: surface \"{p.surface}\" is not one of {string.Join(", ", GameTags.Surfaces)}");
            // A negative layer number means the name is unknown.
            if (GameLayers.FromName(p.layer) < 0) Fault($"{at}: layer \"{p.layer}\" is not one of {GameLayers.NameList}");
        }

        for (int i = 0; i < level.explosives.Count; i++)
        {
            var e = level.explosives[i];
            if (e.health <= 0 || e.health > MaxHealth) Fault($"explosives[{i}] ({e.name}): health must be above 0 and at most {MaxHealth}");
        }

        if (level.env_start_meta is { } sky)
        {
            if (sky.skyboxes.Count == 0) Fault("env_start_meta.skyboxes is empty");
            // Colours are looked up by the index of the sky, so the two lists must be equally
            // long.
            if (sky.ambient_color.Count != sky.skyboxes.Count)
                Fault($"env_start_meta.ambient_color has {sky.ambient_color.Count} colours for {sky.skyboxes.Count} skies");
            for (int i = 0; i < sky.public_seq_array.Count; i++)
                if (sky.public_seq_array[i] != -1 && (uint)sky.public_seq_array[i] >= (uint)sky.skyboxes.Count)
                    Fault($"env_start_meta.public_seq_array[{i}] = {sky.public_seq_array[i]} is not a sky index or -1");
            // Equal values are allowed, and together the two tests also keep the final value from
            // being negative.
            if (sky.fog_intial_value < 0 || sky.fog_final_value < sky.fog_intial_value)
                Fault("env_start_meta: fog_intial_value must be 0 or more and not above fog_final_value");
        }
    }

    /// <summary>Highest health of anything destructible.</summary>
    public const float MaxHealth = 100_000f;

    /// <summary>
    /// Used for both firing tables, with name telling them apart in the text. A pillar needs a
    /// second position to move to and cannot be a blocker as well; one entry can break both rules
    /// and give two faults.
    /// </summary>
    private static void CheckFiring(FiringTable table, string name, Action<string> fault)
    {
        for (int i = 0; i < table.dest_pos.Count; i++)
        {
            var f = table.dest_pos[i];
            if (f.is_pillar && f.pillar_new_destination is null) fault($"{name}.dest_pos[{i}] is a pillar without pillar_new_destination");
            if (f.is_pillar && f.is_blocker) fault($"{name}.dest_pos[{i}] is both a pillar and a blocker");
        }
    }

    /// <summary>
    /// The id must not be negative, as only the upper end is tested before indexing; both callers
    /// see to that. Either a route or an attack list is enough here, and an empty list counts as
    /// none: with four lists, ids 0 to 3 may pass and 4 has nothing. CheckFight later asks for the
    /// particular list a template needs.
    /// </summary>
    private static void CheckSpawnId(LevelFile level, int id, string who, Action<string> fault)
    {
        bool route = id < level.dest_wand.class_of_trans_array.Count && level.dest_wand.class_of_trans_array[id].Count > 0;
        bool attack = id < level.dest_pos.array_class_of_trans.Count && level.dest_pos.array_class_of_trans[id].Count > 0;
        if (!route && !attack)
            fault($"spawn id {id} ({who}) has no route in dest_wand.class_of_trans_array nor attack list in dest_pos.array_class_of_trans");
    }

    private static void CheckSpawners(LevelFile level, Action<string> fault)
    {
        for (int i = 0; i < level.spawners.Count; i++)
        {
            var s = level.spawners[i];
            if (SceneryTemplates.Of(s.spawn) is null) fault($"spawners[{i}].spawn \"{s.spawn}\" is not one of: {string.Join(", ", SceneryTemplates.Names)}");
            // The limits themselves are allowed: one second, and a radius of 0 or 500.
            if (s.every_seconds < 1f) fault($"spawners[{i}].every_seconds {s.every_seconds} is below 1 s");
            if (s.radius < 0 || s.radius > 500) fault($"spawners[{i}].radius {s.radius} is not from 0 to 500");
        }
    }

    /// <summary>
    /// Serves the towers of waves and those of the level's own list; at says which one in the text.
    /// </summary>
    private static void CheckTower(TowerData t, string at, Action<string> fault)
    {
        if (t.soldier is not (EnemyTemplates.tower_soldier or EnemyTemplates.island_soldier))
            fault($"{at}: soldier {t.soldier} is not a tower's soldier (template {EnemyTemplates.tower_soldier} or {EnemyTemplates.island_soldier})");
        if (t.height < LevelLimits.MinSize || t.width < LevelLimits.MinSize || t.height > LevelLimits.MaxSize || t.width > LevelLimits.MaxSize) fault($"{at}: height and width must be from {LevelLimits.MinSize} to {LevelLimits.MaxSize} m");
        foreach (var spot in t.soldiers)
            if (MathF.Abs(spot.X) > t.width / 2 || MathF.Abs(spot.Z) > t.width / 2)
                fault($"{at}: soldier spot {Format(spot)} is off the platform");
    }

    /// <summary>
    /// Invariant formatting keeps the decimal point from becoming a comma, which would blur into
    /// the commas between the coordinates.
    /// </summary>
    private static string Format(Vector3 v) => FormattableString.Invariant($"[{v.X}, {v.Y}, {v.Z}]");

    /// <summary>Counts for the summary line.</summary>
    public static (int levels, int enemies, int waves) Totals(LevelCatalog catalog)
    {
        int enemies = 0, waves = 0;
        foreach (var l in catalog.levels)
        {
            // A level that could not be read adds no enemies or waves, but is still in the level
            // count returned below.
            if (l.data is not { } d) continue;
            enemies += d.array_start_pos.level_elements.Count;
            // Empty slots are not counted as waves. Three starting enemies and one wave of two
            // enemies and a tower with two soldiers make seven enemies and one wave. Towers
            // outside the waves are not included.
            foreach (var w in d.wave) if (w is not null) { waves++; enemies += w.enemies.Count; foreach (var t in w.towers) enemies += t.soldiers.Count; }
        }
        return (catalog.levels.Count, enemies, waves);
    }
}
