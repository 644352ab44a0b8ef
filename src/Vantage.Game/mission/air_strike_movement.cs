using System.Collections;
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The air-strike jet: 1.5 s after it appears it crosses over the player at 120 units a second, wrecks every
/// vehicle ("Enemy", 4000 damage) as it starts, and takes the soldiers on the field at that moment one every
/// 0.1 s. It removes itself after 8 s.
/// </summary>
public sealed class air_strike_movement : Behaviour
{
    public const float Speed = 120f;
    public const float MoveDelay = 1.5f;
    public const float Lifetime = 8f;
    public const float SweepInterval = 0.1f;
    public const int VehicleDamage = 4000;

    public Transform? player_trans;
    public Vector3 start_pos;
    public Vector3 final_pos;
    public bool can_move;
    public bool call_destruction;

    private readonly List<GameObject> _targets = new();

    protected override void Start()
    {
        var player = GameObject.FindWithTag(GameTags.Player);
        if (player is not null)
        {
            player_trans = player.Transform;
            Vector3 at = player_trans.Position;
            Vector3 v = Transform.InverseTransformDirection(Vectors.Forward);
            start_pos = at - 50f * v;
            final_pos = at + 150f * v;
            Transform.Position = start_pos;
            Transform.LookAt(at);
            GameObject.FindWithTag(GameTags.interactive_sound)?.SendMessage(GameMessages.play_request_air_support, SendMessageOptions.DontRequireReceiver);
            Invoke(nameof(allow_move), MoveDelay);
        }
        else Log.Info("Player not found");
        Destroy(GameObject, Lifetime);
    }

    private void allow_move() => can_move = true;

    protected override void Update()
    {
        if (!can_move || player_trans is null || player_trans.IsDestroyed) return;
        Transform.Position = Vectors.MoveTowards(Transform.Position, final_pos, Speed * Time.DeltaTime);
        if (call_destruction) return;
        call_destruction = true;
        _targets.Clear();
        GameObject.FindGameObjectsWithTag(GameTags.Enemy, _targets);
        foreach (var vehicle in _targets) vehicle.SendMessage(GameMessages.damage_is, VehicleDamage, SendMessageOptions.DontRequireReceiver);
        _targets.Clear();
        GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier, _targets);
        StartCoroutine(sweep());
    }

    // The field is taken as it stood when the jet came in: later arrivals are spared.
    private IEnumerator sweep()
    {
        var wait = new WaitForSeconds(SweepInterval);
        for (int i = 0; i < _targets.Count; i++)
        {
            var soldier = _targets[i];
            if (!soldier.IsDestroyed) soldier.SendMessage(GameMessages.die_with_air_strike, SendMessageOptions.DontRequireReceiver);
            if (i + 1 < _targets.Count) yield return wait;
        }
    }
}
