using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// On the root of the environment: opens the authored wave groups one at a time ("enable_next_wave"), places the
/// gun towers when the mission starts and swaps tower soldiers for their armed variants; marks the waves
/// completed once none is left, which arms the win test.
/// </summary>
public sealed partial class Wave_manager : Behaviour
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
        BuildReplacementsAhead();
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
}
