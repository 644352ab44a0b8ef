/*
 * Builds the small world the enemy tests share and steps it in simulated time. The constructor
 * registers the game's statics, then makes the runtime, the walkable floor, the player and the
 * camera. A test adds the position tables it needs and then its soldiers; the tables are marked by
 * game tags, and Patrol and Firing keep them for later checks. The fixture owns the runtime, so
 * disposing it ends the whole world.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Enemies;

/// <summary>
/// A 60 x 60 floor with the player (and its camera) on a rise at the south edge, the two position tables, and
/// soldiers dressed as the game dresses them: the shared animator on their model, an agent and the movement.
/// </summary>
internal sealed class EnemyFixture : IDisposable
{
    /// <summary>
    /// The floor reaches 30 units from the origin each way, so z = -28 is just inside its south
    /// edge. With the camera 1.6 above the player, the eye is at y = 7.6.
    /// </summary>
    public static readonly Vector3 PlayerAt = new(0, 6, -28);

    public EnemyFixture(int seed = 1, int level = 3)
    {
        GameStatics.Register();
        Test = new TestRuntime(seed);
        // Set after the runtime is made, because making one resets registered static state, and
        // before any soldier exists, because soldiers read it.
        GameManager.level_no = level;
        Test.Runtime.Scenes.Active.GetModule<NavigationArea>().Build(new[] { new WalkableArea(Vector3.Zero, new Vector2(60f, 60f)) });
        Player = Test.Create("Player");
        Player.Tag = GameTags.Player;
        Player.Transform.Position = PlayerAt;
        Camera = Test.Create("Main Camera", Player.Transform);
        Camera.Tag = GameTags.MainCamera;
        Camera.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
    }

    public TestRuntime Test { get; }
    public GameObject Player { get; }
    public GameObject Camera { get; }
    public position_distributor? Patrol { get; private set; }
    public dest_positions? Firing { get; private set; }

    public position_distributor PatrolTable(params Vector3[] points) => Test.Runtime.Build(() =>
    {
        var holder = Test.Create("dest_wand");
        holder.Tag = GameTags.dest_wand;
        var table = holder.AddComponent<position_distributor>();
        for (int i = 0; i < points.Length; i++) table.wandering_pos.Add(Point($"patrol_{i}", points[i], holder));
        return Patrol = table;
    });

    /// <summary>Firing positions: 'b' blocker, 'p' pillar (step-out spot 3 units east), '.' plain.</summary>
    public dest_positions FiringTable(string kinds, params Vector3[] points) => FiringTableTagged(GameTags.dest_pos, kinds, points);

    /// <summary>
    /// Needs one letter in kinds for each point; a shorter string throws. A point at x = 2 marked
    /// 'p' gets its side spot at x = 5.
    /// </summary>
    public dest_positions FiringTableTagged(string tag, string kinds, params Vector3[] points) => Test.Runtime.Build(() =>
    {
        var holder = Test.Create(tag);
        holder.Tag = tag;
        var table = holder.AddComponent<dest_positions>();
        for (int i = 0; i < points.Length; i++)
        {
            var spot = Point($"firing_{i}", points[i], holder);
            var props = spot.AddComponent<target_properties>();
            props.is_blocker = kinds[i] == 'b';
            props.is_pillar = kinds[i] == 'p';
            if (props.is_pillar) props.pillar_new_destination = Point("side", points[i] + new Vector3(3, 0, 0), spot);
            table.dest_pos.Add(spot);
        }
        // Only the ordinary table is remembered. For another tag, callers must keep the returned
        // table.
        if (tag == GameTags.dest_pos) Firing = table;
        return table;
    });

    /// <summary>Adds attack lists (entry 0 of each is where an attacker runs).</summary>
    public void AttackLists(dest_positions table, params Vector3[] firstPoints)
    {
        // Position in the array is what a spawn id selects: the first point given belongs to id 0.
        // A second call appends after the existing lists.
        for (int i = 0; i < firstPoints.Length; i++)
        {
            var list = Test.Create($"attack_{i}", table.Transform).AddComponent<class_of_trans>();
            list.trasn.Add(Point($"attack_{i}_0", firstPoints[i], list.GameObject).Transform);
            table.array_class_of_trans.Add(list);
        }
    }

    public GameObject Point(string name, Vector3 at, GameObject parent)
    {
        var p = Test.Create(name, parent.Transform);
        // Set after parenting and in world space, so the point lands at the given place wherever
        // its parent is.
        p.Transform.Position = at;
        return p;
    }

    /// <summary>A patrolling soldier, started.</summary>
    public enemy_movement1 Mover(Vector3 at, string name = "soldier", float speed = 3.5f) => Test.Runtime.Build(() =>
    {
        var s = SoldierModel.Build();
        s.Name = name;
        s.Transform.Position = at;
        // The animator is dressed and the agent added before the movement component that works
        // with them.
        SoldierAnimator.Dress(s);
        s.AddComponent<NavMeshAgent>().Speed = speed;
        return s.AddComponent<enemy_movement1>();
    });

    /// <summary>An attacker of some variant, not yet started.</summary>
    public T Attacker<T>(Vector3 at, int spawnId = -1) where T : enemy_attacker, new() => Test.Runtime.Build(() =>
    {
        var s = SoldierModel.Build();
        s.Transform.Position = at;
        SoldierAnimator.Dress(s);
        var a = s.AddComponent<T>();
        // The default -1 matches no list index, so a test that relies on attack lists passes an id
        // or sends one later.
        a.my_spawn_id_is = spawnId;
        var muzzle = Test.Create("muzzle", s.Transform);
        muzzle.SetActive(false);
        a.muzzle = muzzle;
        a.bullet_fire_pos = Test.Create("bullet_fire_pos", s.Transform);
        a.bullet_fire_pos.Transform.LocalPosition = new Vector3(0.2f, 1.4f, 0.6f);
        // A real bullet by default; tests that study aim swap in their own template before the
        // first shot.
        a.bullet_prefab = EnemyProjectiles.Bullet();
        return a;
    });

    /// <summary>
    /// The animator is on the model below the soldier, hence the search through children.
    /// </summary>
    public static Animator Anim(Component c) => c.GameObject.GetComponentInChildren<Animator>()!;

    public static string State(Component c) => Anim(c).GetCurrentAnimatorStateInfo(0).Name;

    /// <summary>Steps until a condition holds; fails the test after <paramref name="seconds"/>.</summary>
    public void Until(Func<bool> condition, float seconds, string what)
    {
        // Returns as soon as the condition holds, so the limit can be generous without slowing a
        // passing test.
        if (!Test.RunUntil(condition, seconds)) throw new Xunit.Sdk.XunitException($"not within {seconds} s: {what}");
    }

    public void Dispose() => Test.Dispose();
}
