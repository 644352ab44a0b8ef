/*
 * Tests whether the soldiers and attackers of a level can fight on its ground. CheckFight builds
 * the walkable area once and hands it to CheckVehicles and CheckRoute, so the movement checks
 * judge the same ground. While it goes through the waves it gathers two lists, the places soldiers
 * start from and the places they may be sent to. Both lists are then tested against the ground,
 * and last against each other by path. Results leave only through the fault callback, and one bad
 * entry does not stop the checks of the next.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

public static partial class LevelValidator
{
    // What the fight needs: attackers with the attack list their spawn id selects, and points the soldiers can
    // stand on and reach over the level's walkable area.
    private static void CheckFight(LevelFile level, Action<string> fault)
    {
        var a = level.array_start_pos;
        for (int i = 0; i < a.level_elements.Count; i++)
            if (EnemyTemplates.NeedsSpawnId(a.level_elements[i]))
                fault($"array_start_pos.level_elements[{i}] = {a.level_elements[i]}: the starter gives only the ordinary soldier a spawn id, so this attacker would never attack; put it in a wave with a spawn_id");
        for (int i = 0; i < level.scenery.Count; i++)
        {
            var p = level.scenery[i];
            if (p.walkable == true && !LevelNavigation.IsFlat(p)) fault($"scenery[{i}] ({p.name}) is walkable but not an upright box or plane");
            // The rifle tells what it hits so tagged to go up, and plain scenery has nothing to answer with.
            if (p.surface == GameTags.explosion_barrel) fault($"scenery[{i}] ({p.name}) has surface \"explosion_barrel\" but is no explosive: list it under explosives or give it another surface");
        }

        var area = LevelNavigation.AreaOf(level);
        CheckVehicles(level, area, fault);
        var starts = new List<(Vector3 At, string Who)>();
        // Every listed position becomes a start, even with fewer soldiers than positions, because
        // the first position may be random: one soldier and five positions still give five starts.
        if (a.level_elements.Contains(EnemyTemplates.soldier))
            for (int i = 0; i < a.array_enemy_pos.Count; i++) starts.Add((a.array_enemy_pos[i], $"array_start_pos.array_enemy_pos[{i}]"));
        for (int w = 0; w < level.wave.Count; w++)
        {
            // An empty slot is already reported by Check, so it is only passed over here.
            if (level.wave[w] is not { } group) continue;
            for (int i = 0; i < group.enemies.Count; i++)
            {
                var e = group.enemies[i];
                string who = $"wave[{w}].enemies[{i}]";
                if (e.template == EnemyTemplates.soldier) starts.Add((e.position, who));
                if (EnemyTemplates.WalksRoute(e.template)) CheckRoute(level, area, e, who, fault);
                // Templates without an attack list of their own end here, so the start and route
                // checks must stay above this line.
                if (EnemyTemplates.AttackTableOf(e.template) is not { } tag) continue;
                var table = tag == GameTags.dest_pos ? level.dest_pos : level.dest_pos_active;
                // The order of these tests protects the indexing: a negative id first, then a
                // missing table, an id past its end or an empty list, and only then is entry 0
                // read for the straight run.
                if (e.spawn_id < 0) fault($"{who}: template {e.template} attacks from its own attack list and needs a spawn_id");
                else if (table is null || e.spawn_id >= table.array_class_of_trans.Count || table.array_class_of_trans[e.spawn_id].Count == 0)
                    fault($"{who}: spawn id {e.spawn_id} has no attack list in {tag}.array_class_of_trans");
                else if (area.Raycast(e.position, table.array_class_of_trans[e.spawn_id][0], out _))
                    fault($"{who}: the straight run to its attack position {Format(table.array_class_of_trans[e.spawn_id][0])} crosses an obstacle or leaves the ground");
            }
        }

        var goals = new List<(Vector3 At, string Who)>();
        for (int i = 0; i < level.dest_wand.wandering_pos.Count; i++) goals.Add((level.dest_wand.wandering_pos[i], $"dest_wand.wandering_pos[{i}]"));
        for (int i = 0; i < level.dest_pos.dest_pos.Count; i++)
        {
            var f = level.dest_pos.dest_pos[i];
            goals.Add((f.position, $"dest_pos.dest_pos[{i}]"));
            // A pillar position sends its soldier on to a second place, which must be as reachable
            // as the first.
            if (f.is_pillar && f.pillar_new_destination is { } side) goals.Add((side, $"dest_pos.dest_pos[{i}].pillar_new_destination"));
        }
        // Goals must lie on walkable ground themselves, while starts below may be off it by up to
        // PlacementDistance.
        foreach (var (at, who) in goals)
            if (!area.IsWalkable(at)) fault($"{who} {Format(at)} is not on walkable ground (inside or against an obstacle, or off the floor)");
        foreach (var (at, who) in starts)
            if (!area.SamplePosition(at, out _, NavMeshAgent.PlacementDistance)) fault($"{who} {Format(at)} is not near walkable ground: a soldier there cannot walk");

        // Every patrolling soldier may draw every position; one reachable from one start is reachable from all
        // starts in its region, so check each start against each goal once per region seen.
        var path = new NavMeshPath();
        // Holds one snapped start per connected region. Ten starts in one yard cost one round of
        // goal checks, and a fault then names only the first of them.
        var checkedFrom = new List<Vector3>();
        foreach (var (from, who) in starts)
        {
            // A start with no ground near it was reported above and has no point to measure a path
            // from.
            if (!area.SamplePosition(from, out var hit, NavMeshAgent.PlacementDistance)) continue;
            bool known = false;
            foreach (var c in checkedFrom)
                if (area.CalculatePath(c, hit.Position, path) && path.Status == NavMeshPathStatus.PathComplete) { known = true; break; }
            if (known) continue;
            checkedFrom.Add(hit.Position);
            // Goals off the ground were reported above, so they are skipped here. A path that ends
            // short of the goal counts as unreachable, hence the status test.
            foreach (var (to, goal) in goals)
                if (area.IsWalkable(to) && (!area.CalculatePath(hit.Position, to, path) || path.Status != NavMeshPathStatus.PathComplete))
                    fault($"{goal} {Format(to)} cannot be reached from {who} {Format(from)}");
        }
    }

    // A wanderer walks straight, with no agent: every leg of its loop, and the run from any point of it to its
    // attack position (it may be alarmed anywhere), must stay on open ground.
    private static void CheckRoute(LevelFile level, NavigationArea area, WaveEnemy e, string who, Action<string> fault)
    {
        var routes = level.dest_wand.class_of_trans_array;
        // Besides reporting, this guards the code below, which indexes by spawn id and takes a
        // remainder by the route's length.
        if (e.spawn_id < 0 || e.spawn_id >= routes.Count || routes[e.spawn_id].Count == 0)
        {
            fault($"{who}: template {e.template} walks its own route and spawn id {e.spawn_id} has none in dest_wand.class_of_trans_array");
            return;
        }
        var route = routes[e.spawn_id];
        var attacks = level.dest_pos.array_class_of_trans;
        // An attack list is optional here; without one only the legs of the walk are tested.
        bool attack = e.spawn_id < attacks.Count && attacks[e.spawn_id].Count > 0;
        var from = e.position;
        // Runs one step past the last point to close the loop. With three points the legs are
        // spawn to 0, 0 to 1, 1 to 2 and 2 back to 0.
        for (int i = 0; i <= route.Count; i++)
        {
            var to = route[i % route.Count];
            if (area.Raycast(from, to, out _)) fault($"{who}: the walk from {Format(from)} to route point {Format(to)} crosses an obstacle or leaves the ground");
            // The last step returns to point 0, whose attack run was tested on the first step, so
            // it is left out.
            if (attack && i < route.Count && area.Raycast(to, attacks[e.spawn_id][0], out _))
                fault($"{who}: the run from route point {Format(to)} to its attack position {Format(attacks[e.spawn_id][0])} crosses an obstacle or leaves the ground");
            from = to;
        }
    }
}
