using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// What makes a built soldier fight. Every soldier wears the shared animator, has a muzzle point at the tip of its
/// rifle and a flash there. Then by template: the ordinary soldier walks the navigation (agent and
/// <see cref="enemy_movement1"/>) and fires from the firing stand through a mounted weapon controller; the
/// attackers run straight to their attack lists and fire bursts (<see cref="enemy_attacking_1"/>, the
/// active-position soldier, the wave soldier); the tower soldier fights where it stands.
/// </summary>
public static class SoldierBehaviours
{
    /// <summary>Agent speed of a patrolling soldier (its runs after the first firing position go at 4).</summary>
    public const float PatrolSpeed = 3.5f;

    /// <summary>Seconds between the shots of a soldier in the firing stand.</summary>
    public const float StandFireRate = 0.3f;

    /// <summary>Where the muzzle sits on the rifle joint: the far end of the barrel.</summary>
    public static readonly Vector3 MuzzleOnRifle = new(0f, 0f, 0.68f);

    public static readonly Color Flash = Color.FromHex("#ffe08a");

    private static Template? _bullet;

    /// <summary>The enemy bullet all soldiers fire.</summary>
    public static Template Bullet => _bullet ??= EnemyProjectiles.Bullet();

    /// <summary>The ordinary soldier: patrols, panics at the alarm, fires from firing positions.</summary>
    public static GameObject Patroller()
    {
        var s = SoldierModel.Build();
        var (muzzle, _) = Arm(s);
        var agent = s.AddComponent<NavMeshAgent>();
        agent.Speed = PatrolSpeed;
        agent.Radius = LevelNavigation.Settings.AgentRadius;
        agent.Height = LevelNavigation.BodyHeight;
        s.AddComponent<enemy_movement1>();
        var weapon = muzzle.AddComponent<enemy_weapon_controller>();
        weapon.bullet_pos.Add(muzzle);
        weapon.bullet_prefab = Bullet;
        weapon.fire_rate = StandFireRate;
        weapon.Enabled = false;
        s.AddComponent<SoldierRifle>().weapon = weapon;
        return s;
    }

    /// <summary>A soldier with an attacker of one variant.</summary>
    public static GameObject Attacker<T>() where T : enemy_attacker, new()
    {
        var s = SoldierModel.Build();
        var (muzzle, flash) = Arm(s);
        var a = s.AddComponent<T>();
        a.anim_controller = s.GetComponentInChildren<Animator>();
        a.bullet_prefab = Bullet;
        a.bullet_fire_pos = muzzle;
        a.muzzle = flash;
        return s;
    }

    /// <summary>
    /// Hands an authored spawn id to a soldier before its first frame: by message to those that answer it, and
    /// straight into the active-position attacker, which keeps an id authored on the object.
    /// </summary>
    public static void GiveSpawnId(GameObject soldier, int id)
    {
        if (id < 0) return;
        soldier.SendMessage(GameMessages.my_spawn_id, id, SendMessageOptions.DontRequireReceiver);
        if (soldier.GetComponent<enemy_attacking_active_sol>() is { } active) active.my_spawn_id_is = id;
    }

    // The animator on the model, a muzzle point on the rifle and a hidden flash on it.
    private static (GameObject Muzzle, GameObject Flash) Arm(GameObject s)
    {
        SoldierAnimator.Dress(s);
        var rifle = s.Transform.FindDeep("rifle") ?? s.Transform;
        var muzzle = new GameObject("muzzle", rifle) { Layer = GameLayers.Enemy };
        muzzle.Transform.LocalPosition = MuzzleOnRifle;
        var flash = new GameObject("muzzle_flash", muzzle.Transform) { Layer = GameLayers.IgnoreRaycast };
        var size = new Vector3(0.22f, 0.22f, 0.35f);
        flash.Transform.LocalScale = SceneryDressing.ScaleFor(primitive_shape.sphere, size);
        flash.AddComponent<MeshFilter>().Mesh = Primitives.GetMesh(SceneryDressing.MeshOf(primitive_shape.sphere));
        flash.AddComponent<MeshRenderer>().Material = SharedMaterials.Of(new Material("muzzle_flash", Flash) { Unlit = true, EmissionColor = Flash });
        flash.SetActive(false);
        return (muzzle, flash);
    }
}
