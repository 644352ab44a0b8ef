using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The built pieces of the timeline golden bullet: its round (a spinning gold slug with a glow, a tracer, golden
/// sparks at the strike, a thin trigger and its own speaker), and the camera paths and dollies the director
/// creates round the round and round the target.
/// </summary>
public static class GoldenTimelineTemplate
{
    public static readonly Template Round = new("golden_timeline_bullet", BuildRound);

    /// <summary>The dolly round the round, and the close-up dolly round the target.</summary>
    public static readonly Template BulletDolly = new("golden_bullet_dolly", () => BuildDolly("golden_bullet_dolly", GoldenTimelineShots.BulletDollySpeed, 42f, 0));

    public static readonly Template TargetDolly = new("golden_target_dolly", () => BuildDolly("golden_target_dolly", GoldenTimelineShots.TargetDollySpeed, 34f, BlockingMask));

    /// <summary>The layers of <see cref="GoldenTimelineShots.BlockingLayers"/> as a mask.</summary>
    public static int BlockingMask
    {
        get
        {
            int mask = 0;
            foreach (int layer in GoldenTimelineShots.BlockingLayers) mask |= 1 << layer;
            return mask;
        }
    }

    /// <summary>A template of one camera path with the given waypoints.</summary>
    public static Template Path(string name, Vector3[] waypoints) => new(name, () =>
    {
        var o = new GameObject(name) { Layer = GameLayers.IgnoreRaycast };
        o.AddComponent<SmoothPath>().SetWaypoints(waypoints);
        return o;
    });

    private static GameObject BuildRound()
    {
        var root = new GameObject("golden_timeline_bullet") { Layer = GameLayers.IgnoreRaycast };
        var bullet = root.AddComponent<Bullet>();
        // Larger than a real round, as films show one: at the camera's distance it must read as a slug, not a spark.
        var visual = new GameObject("visual", root.Transform) { Layer = GameLayers.IgnoreRaycast };
        visual.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var slug = GoldenBulletTemplate.Glow(visual.Transform, "round", PrimitiveType.Capsule, Vector3.Zero, new Vector3(0.04f, 0.08f, 0.04f), GoldenBulletTemplate.Gold, 90f);
        slug.Material = new Material("golden_round", GoldenBulletTemplate.Gold) { Texture = ProceduralTexture.Metal, EmissionColor = GoldenBulletTemplate.Gold * 0.8f };
        // A flat fin off the axis makes the spin readable.
        var fin = GoldenBulletTemplate.Glow(visual.Transform, "fin", PrimitiveType.Cube, new Vector3(0.018f, 0f, -0.03f), new Vector3(0.008f, 0.004f, 0.05f), new Color(1f, 0.95f, 0.7f, 0.9f), 0f);
        fin.CastShadows = false;
        GoldenBulletTemplate.Glow(visual.Transform, "halo", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.075f, 0.075f, 0.12f), new Color(1f, 0.82f, 0.4f, 0.3f), 0f);
        bullet.visualTransform = visual.Transform;

        var line = root.AddComponent<LineRenderer>();
        line.StartWidth = 0.002f;
        line.EndWidth = 0.02f;
        line.StartColor = GoldenBulletTemplate.Gold with { A = 0f };
        line.EndColor = new Color(1f, 0.9f, 0.55f, 0.9f);
        line.Material = new Material("golden_tracer", GoldenBulletTemplate.Gold) { Unlit = true, RenderMode = MaterialRenderMode.Additive };
        root.AddComponent<tracer_trail>().length = 3f;

        var sparks = new GameObject("sparks", root.Transform) { Layer = GameLayers.IgnoreRaycast };
        var system = sparks.AddComponent<ParticleSystem>();
        ImpactEffects.Configure(system, 2, new Color(1f, 0.85f, 0.4f), new FloatRange(0.4f, 0.8f), new FloatRange(0.5f, 1.5f),
            new FloatRange(0.12f, 0.2f), 0f, 0.5f, MaterialRenderMode.Additive, 60f);
        system.PlayOnAwake = false;
        system.Bursts.Clear();
        bullet.system = system;

        // The body carries the trigger's contacts to the round's own behaviour.
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var hit = new GameObject("hit", root.Transform) { Layer = GameLayers.IgnoreRaycast };
        var trigger = hit.AddComponent<SphereCollider>();
        trigger.Radius = 0.04f;
        trigger.IsTrigger = true;
        bullet.hitTransform = hit.Transform;

        SoundObjects.Source(new GameObject("golden_sound", root.Transform));
        bullet.death = RifleSounds.GoldenHit;
        return root;
    }

    // A cart on the path it is given, carrying a camera that looks at what it films; the close-up camera keeps in
    // front of walls.
    private static GameObject BuildDolly(string name, float speed, float fieldOfView, int obstacles)
    {
        var root = new GameObject(name) { Layer = GameLayers.IgnoreRaycast };
        var cart = root.AddComponent<DollyCart>();
        cart.Drive = DollyDrive.BySpeed;
        cart.Units = PathUnits.Normalized;
        cart.Speed = speed;
        cart.FaceAlongPath = false;
        var cam = new GameObject(name + "_cam", root.Transform) { Layer = GameLayers.IgnoreRaycast };
        var virtualCamera = cam.AddComponent<VirtualCamera>();
        virtualCamera.Priority = 20;
        virtualCamera.FieldOfView = fieldOfView;
        virtualCamera.BlendIn = obstacles == 0 ? 0.45f : 0f;
        virtualCamera.ObstacleMask = obstacles;
        root.AddComponent<CameraCartController>().followTarget = true;
        return root;
    }
}
