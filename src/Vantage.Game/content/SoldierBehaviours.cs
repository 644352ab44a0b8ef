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

    private static Template? _rocket;

    /// <summary>Where an enemy rocket goes off.</summary>
    public static readonly Template RocketBlast = ExplosionEffects.Blast("enemy_rocket_blast", 1f);

    /// <summary>The enemy rocket soldiers fire.</summary>
    public static Template Rocket => _rocket ??= EnemyProjectiles.Rocket(RocketBlast);

    /// <summary>The ordinary soldier with a launcher as well: from the firing stand, bursts and rockets by turns.</summary>
    public static GameObject RocketPatroller()
    {
        var s = Patroller();
        var weapon = s.GetComponentInChildren<enemy_weapon_controller>(true)!;
        weapon.has_rocket = true;
        weapon.rocket_prefab = Rocket;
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
        return Muzzle(s);
    }

    private static (GameObject Muzzle, GameObject Flash) Muzzle(GameObject s)
    {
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

    /// <summary>A route walker of variant <typeparamref name="T"/> that hands over to an ordinary attacker.</summary>
    public static GameObject Wanderer<T>() where T : enemy_wanderer, new()
    {
        var s = Attacker<enemy_attacking_1>();
        s.GetComponent<enemy_attacking_1>()!.Enabled = false;
        var w = s.AddComponent<T>();
        w.speed = WanderSpeed;
        w.anim_controller = s.GetComponentInChildren<Animator>();
        return s;
    }

    /// <summary>A soldier that fights from where it stands, woken by a wanderer of variant <typeparamref name="T"/>.</summary>
    public static GameObject Stander<T>() where T : enemy_wanderer, new()
    {
        var s = Attacker<enemy_attacking_tower>();
        s.GetComponent<enemy_attacking_tower>()!.Enabled = false;
        var w = s.AddComponent<T>();
        w.speed = WanderSpeed;
        w.anim_controller = s.GetComponentInChildren<Animator>();
        return s;
    }

    /// <summary>A tower soldier under a canopy; the level gives it its landing point.</summary>
    public static GameObject Paratrooper()
    {
        var s = Stander<enemy_movement_tower>();
        s.GetComponent<enemy_movement_tower>()!.is_para = true;
        var chute = s.AddComponent<Parachute>();
        chute.parachute = Canopy(s.Transform);
        return s;
    }

    /// <summary>The clip soldier, standing or (<paramref name="paratrooper"/>) dropping in from the sky.</summary>
    public static GameObject ClipSoldier(bool paratrooper)
    {
        var s = SoldierModel.Build(static (_, joints) => SoldierBody.Colliders(joints));
        var model = s.Transform.FindDeep("model")!.GameObject;
        var player = model.AddComponent<ClipPlayer>();
        player.Skeleton = SoldierPoses.Skeleton;
        var c = s.AddComponent<enemy_controller>();
        c.anim = player;
        c.animations.AddRange(["", "", "", "", ClipDeath, ClipFire, ClipBlastDeath, ClipIdle]);
        player.AddClip(new AnimationClip(ClipDeath, 0.9f, WrapMode.ClampForever, SoldierPoses.fall_back));
        player.AddClip(new AnimationClip(ClipFire, ClipFireLength, WrapMode.Once, SoldierPoses.fire_stand));
        player.AddClip(new AnimationClip(ClipBlastDeath, 0.9f, WrapMode.ClampForever, SoldierPoses.blast_fall));
        player.AddClip(new AnimationClip(ClipIdle, 3f, WrapMode.Loop, SoldierPoses.idle_look));
        c.bullet_prefab = Bullet;
        c.bullet_fire_pos = Muzzle(s).Muzzle;
        c.blood_prefab = ImpactEffects.Blood;
        var head = s.Transform.FindDeep("head");
        c.blood_ins_pos = head?.GameObject;
        c.air_strike_explosion = SoldierBody.AirStrikeDeath;
        c.health_dis_contrl = HealthBar(s.Transform);
        c.is_paratrooper = paratrooper;
        if (paratrooper) c.parachute_obj = Canopy(s.Transform);
        return s;
    }

    /// <summary>Walking pace of a soldier on its route.</summary>
    public const float WanderSpeed = 1.4f;

    public const string ClipDeath = "death", ClipFire = "fire", ClipBlastDeath = "blast_death", ClipIdle = "stand_look";

    /// <summary>One play of the clip soldier's firing clip: one shot.</summary>
    public const float ClipFireLength = 1.1f;

    public static readonly Color BarBack = Color.FromHex("#1b1b1b");
    public static readonly Color BarFront = Color.FromHex("#3ee05a");
    public static readonly Color CanopyCloth = Color.FromHex("#6b7f4a");
    public static readonly Color CordColour = Color.FromHex("#d8d2bc");

    // Over the head, a dark frame with the fill in front of it; unlit so it reads at a distance and in fog.
    private static GameObject HealthBar(Transform soldier)
    {
        var bar = new GameObject("health_bar", soldier) { Layer = GameLayers.IgnoreRaycast };
        bar.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
        bar.Transform.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
        Panel(bar.Transform, "health_bar_back", new Vector3(0f, 0f, 0.02f), new Vector3(3.3f, 0.75f, 0.02f), BarBack);
        var fill = new GameObject("health_bar_fill", bar.Transform) { Layer = GameLayers.IgnoreRaycast };
        Panel(fill.Transform, "health_bar_fill_mesh", Vector3.Zero, new Vector3(3f, 0.5f, 0.02f), BarFront);
        bar.AddComponent<health_bar_controller>().fg_object = fill;
        return bar;
    }

    private static void Panel(Transform parent, string name, Vector3 at, Vector3 size, Color colour)
    {
        var p = new GameObject(name, parent) { Layer = GameLayers.IgnoreRaycast };
        p.Transform.LocalPosition = at;
        p.Transform.LocalScale = SceneryDressing.ScaleFor(primitive_shape.box, size);
        p.AddComponent<MeshFilter>().Mesh = Primitives.GetMesh(SceneryDressing.MeshOf(primitive_shape.box));
        p.AddComponent<MeshRenderer>().Material = SharedMaterials.Of(new Material(name, colour) { Unlit = true });
    }

    // A flattened dome on four cords from its rim to the soldier's shoulders.
    private static GameObject Canopy(Transform soldier)
    {
        var canopy = new GameObject("parachute", soldier) { Layer = GameLayers.IgnoreRaycast };
        var dome = new GameObject("parachute_dome", canopy.Transform) { Layer = GameLayers.IgnoreRaycast };
        dome.Transform.LocalPosition = new Vector3(0f, 4.2f, 0f);
        var size = new Vector3(4.5f, 1.4f, 4.5f);
        dome.Transform.LocalScale = SceneryDressing.ScaleFor(primitive_shape.sphere, size);
        SceneryDressing.Dress(dome, primitive_shape.sphere, size, CanopyCloth, surface_texture.fabric);
        for (int i = 0; i < 4; i++)
        {
            float sx = i % 2 == 0 ? -1f : 1f, sz = i < 2 ? -1f : 1f;
            var rim = new Vector3(sx * 1.6f, 3.9f, sz * 1.6f);
            var shoulder = new Vector3(sx * 0.22f, 1.5f, sz * 0.05f);
            var cord = new GameObject($"parachute_cord_{i}", canopy.Transform) { Layer = GameLayers.IgnoreRaycast };
            cord.Transform.LocalPosition = (rim + shoulder) * 0.5f;
            cord.Transform.LocalRotation = Quat.LookRotation(rim - shoulder, Vector3.UnitY);
            var cordSize = new Vector3(0.03f, 0.03f, Vector3.Distance(rim, shoulder));
            cord.Transform.LocalScale = cordSize;
            SceneryDressing.Dress(cord, primitive_shape.box, cordSize, CordColour, surface_texture.plain);
        }
        canopy.AddComponent<parachute_spin>().Enabled = false;
        return canopy;
    }
}
