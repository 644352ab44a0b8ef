using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

// A wave's opening swaps the tower soldiers standing then for fresh ones; the fresh ones are built at the load.
public sealed partial class Wave_manager
{
    private PrebuiltCopies? _attackers;
    private PrebuiltCopies? _towerRiders;
    private readonly List<GameObject> _riders = new();
    private readonly List<enemy_attacking_tower> _standers = new();
    private readonly List<enemy_damage> _soldiers = new();

    // As many as the openings could swap if no tower soldier died between them: each opening swaps those standing
    // outside the waves (the towers, the cars) and those of every wave opened so far, its own included (a
    // paratrooper is never swapped). The helicopters' riders are not counted: the spawner builds them later.
    private void BuildReplacementsAhead()
    {
        _standers.Clear();
        Runtime.Current.FindObjectsOfType(_standers, includeInactive: true);
        int standing = Swappable(_standers), swaps = 0;
        foreach (var group in wave) standing -= InWave(group);
        foreach (var group in wave)
        {
            standing += InWave(group);
            swaps += standing;
        }
        _attackers = PrebuiltCopies.Filled(enemyAttacking, swaps);
        // The openings' lookups by tag meet every soldier standing: room for all built so far, and as many again for
        // the vehicles' riders still to come.
        _soldiers.Clear();
        Runtime.Current.FindObjectsOfType(_soldiers, includeInactive: true);
        _found.EnsureCapacity(2 * _soldiers.Count);
        _soldiers.Clear();
        // Riders left on a carrier once the attackers are swapped are rare (the swap above retires them first).
        _towerRiders = enemyInTower == enemyAttacking ? _attackers : PrebuiltCopies.Filled(enemyInTower, 0);
    }

    private int InWave(GameObject? group)
    {
        if (group is null) return 0;
        _standers.Clear();
        group.GetComponentsInChildren(_standers, includeInactive: true);
        return Swappable(_standers);
    }

    private static int Swappable(List<enemy_attacking_tower> standers)
    {
        int count = 0;
        foreach (var stander in standers)
            if (stander.GetComponent<enemy_movement_tower>() is not { is_para: true }) count++;
        return count;
    }

    private void replace_tower_soldiers()
    {
        if (_attackers is not null)
        {
            _found.Clear();
            GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier, _found);
            foreach (var soldier in _found)
            {
                // One still under its canopy would be put back in the air without it.
                if (soldier.GetComponent<enemy_attacking_tower>() is null || soldier.GetComponent<enemy_movement_tower>() is { is_para: true }) continue;
                var fresh = _attackers.Instantiate(soldier.Transform.Position, soldier.Transform.Rotation);
                ride_on(soldier, fresh);
                retire(soldier);
            }
        }
        if (_towerRiders is null) return;
        _found.Clear();
        GameObject.FindGameObjectsWithTag(GameTags.wood, _found);
        foreach (var carrier in _found)
        {
            _riders.Clear();
            var children = carrier.Transform.Children;
            for (int c = 0; c < children.Count; c++)
            {
                var child = children[c].GameObject;
                if (!child.CompareTag(GameTags.enemy_soldier) || !child.ActiveInHierarchy) continue;
                _riders.Add(_towerRiders.Instantiate(child.Transform.Position, Quaternion.Identity));
                retire(child);
            }
            carrier.GetComponent<IRiderCarrier>()?.set_riders(_riders.ToArray());
        }
    }

    // A tower soldier has let go of its tower, which still keeps it among its riders: the replacement takes its seat.
    private static void ride_on(GameObject old, GameObject fresh)
    {
        if (old.GetComponent<enemy_movement_tower>()?.carrier is not { IsDestroyed: false } carrier) return;
        int seat = carrier.enemy_in_tower.IndexOf(old);
        if (seat >= 0) carrier.enemy_in_tower[seat] = fresh;
        if (fresh.GetComponent<enemy_movement_tower>() is { } movement) movement.carrier = carrier;
    }

    // The replaced soldier leaves the count of the living in this same frame.
    private static void retire(GameObject soldier)
    {
        soldier.Tag = GameTags.Untagged;
        soldier.SetActive(false);
        GameObject.Destroy(soldier);
    }
}
