using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// On the root of the environment: opens the authored wave groups one at a time ("enable_next_wave"), places the
/// gun towers when the mission starts and swaps tower soldiers for their armed variants; marks the waves
/// completed once none is left, which arms the win test.
/// </summary>
public sealed class Wave_manager : Behaviour
{
    public List<GameObject?> wave = new();
    public List<Template?> tower = new();
    public List<Transform?> tower_pos = new() { null, null, null };
    public Template? enemyAttacking;
    public Template? enemyInTower;

    public int wave_count;
    public InGameGUI? inGame;
    public GameObject? player;

    private readonly List<GameObject> _found = new();
    private readonly List<GameObject> _riders = new();

    protected override void Start()
    {
        inGame = GameObject.FindWithTag(GameTags.ingamegui)?.GetComponent<InGameGUI>();
        int i = Rng.Range(0, tower_pos.Count);
        foreach (var template in tower)
        {
            if (template is not null && i < tower_pos.Count && tower_pos[i] is { } place)
            {
                Instantiate(template, place.Position, place.Rotation);
                i++;
            }
            if (i >= tower_pos.Count) i = 0;
        }
        player = GameObject.FindWithTag(GameTags.Player);
        // The waves wait switched off; their bodies and shapes are made now, not when they are let in.
        foreach (var group in wave) group?.PrepareToSwitchOn();
    }

    public void enable_next_wave()
    {
        if (wave.Count == 0 || wave_count >= wave.Count)
        {
            GameManager.waves_completed = true;
            return;
        }
        var group = wave[wave_count];
        if (group is null) return;
        _found.Clear();
        GameObject.FindGameObjectsWithTag(GameTags.wood, _found);
        foreach (var w in _found) w.Tag = GameTags.Untagged;
        group.SetActive(true);
        replace_tower_soldiers();
        if (inGame?.AirStrikeBtn is { } strike) strike.Interactable = true;
        player?.SendMessage(GameMessages.move_to_next_point);
        wave_count++;
        GameObject.FindWithTag(GameTags.interactive_sound)?.SendMessage(GameMessages.play_wave_sound);
        GameObject.FindWithTag(GameTags.Player)?.SendMessage(GameMessages.increase_speed);
    }

    public void show_enemy()
    {
        if (wave_count >= wave.Count) return;
        wave[wave_count]?.SetActive(true);
        wave_count++;
    }

    private void replace_tower_soldiers()
    {
        if (enemyAttacking is not null)
        {
            _found.Clear();
            GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier, _found);
            foreach (var soldier in _found)
            {
                // One still under its canopy would be put back in the air without it.
                if (soldier.GetComponent<enemy_attacking_tower>() is null || soldier.GetComponent<enemy_movement_tower>() is { is_para: true }) continue;
                var fresh = Instantiate(enemyAttacking, soldier.Transform.Position, soldier.Transform.Rotation);
                ride_on(soldier, fresh);
                retire(soldier);
            }
        }
        if (enemyInTower is null) return;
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
                _riders.Add(Instantiate(enemyInTower, child.Transform.Position, Quaternion.Identity));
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
