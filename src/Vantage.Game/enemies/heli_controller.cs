using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// A soldier carrier (a helicopter, a wooden tower, a car) that breaks apart once its hit points run out: the
/// soldiers aboard take the blow that wrecked it, and those who live through it fall with the wreck.
/// </summary>
public class heli_controller : Behaviour, IRiderCarrier, IPreparedToSwitchOn
{
    public List<GameObject?> enemy_in_tower = new();
    public int enemy_count;
    public int total_health = 999;
    public bool is_destroyed;
    public int my_pos_id = -1;

    /// <summary>What the carrier is; the mission counts helicopters and towers, cars only in the tally.</summary>
    public carrier_kind kind = carrier_kind.heli;

    /// <summary>The burning wreck left where the carrier stood, optional.</summary>
    public Template? wreck;

    /// <summary>Seconds the burning wreck stays.</summary>
    public const float WreckSeconds = 30f;

    private PrebuiltCopies? _wrecks;

    // The wreck is built with the carrier, so its fall in play builds nothing.
    void IPreparedToSwitchOn.Prepare() => WreckAhead.Prepare(wreck, ref _wrecks);

    protected override void Awake() => enemy_count = enemy_in_tower.Count;

    /// <inheritdoc />
    public void set_riders(GameObject[] riders)
    {
        enemy_in_tower.Clear();
        enemy_in_tower.AddRange(riders);
        enemy_count = riders.Length;
    }

    public void my_spawn_id(int id) => my_pos_id = id;

    /// <summary>A carrier is wrecked only by damage.</summary>
    public void explode() { }

    public void damage_is(int n)
    {
        if (is_destroyed) return;
        total_health -= n;
        if (total_health >= 0) return;
        wrecking();
        is_destroyed = true;
        if (kind != carrier_kind.car) GameManager.heli_destroyed++;
        VehicleTally.Count(kind);
        Log.Info($"{GameObject.Name} wrecked by {n}");
        foreach (var rider in enemy_in_tower)
        {
            if (rider is null || rider.IsDestroyed) continue;
            rider.SendMessage(GameMessages.damage_is, n, SendMessageOptions.DontRequireReceiver);
            // Nobody rides a wreck: whoever lived through the blow goes down with it.
            if (rider.CompareTag(GameTags.enemy_soldier))
                rider.SendMessage(GameMessages.die_with_building, SendMessageOptions.DontRequireReceiver);
        }
        if (GetComponent<DestructionKit>() is { } kit) kit.Break(n);
        else Log.Warning($"{GameObject.Name}: a carrier without a destruction kit");
        GameObject.FindWithTag(GameTags.interactive_sound)?.SendMessage(GameMessages.building_blast_sound);
        GameObject.Tag = GameTags.Untagged;
        if (wreck is not null) GameObject.Destroy(WreckAhead.Take(wreck, ref _wrecks, WreckPlace(), Quat.Euler(0f, Transform.EulerAngles.Y, 0f)), WreckSeconds);
        // The carrier itself goes, never its parent: a tower's parent is its wave, with living soldiers in it.
        GameObject.Destroy(GameObject);
    }

    // What a falling wreck comes down on: the ground and what stands on it, not vehicles, men or debris.
    private const int LandingMask = (1 << GameLayers.Default) | (1 << GameLayers.Water) | (1 << GameLayers.Ground) |
        (1 << GameLayers.Building) | (1 << GameLayers.Cover) | (1 << GameLayers.Props);

    // A helicopter's wreck burns where it comes down, not where it hung.
    private Vector3 WreckPlace()
    {
        Vector3 at = Transform.Position;
        return Physics.Raycast(at + new Vector3(0f, 0.5f, 0f), new Vector3(0f, -1f, 0f), out var hit, 1000f, LandingMask) ? hit.Point : at;
    }

    /// <summary>What a variant does first when it is wrecked.</summary>
    protected virtual void wrecking() { }
}
