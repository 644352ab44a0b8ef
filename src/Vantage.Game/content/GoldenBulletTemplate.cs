using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The golden bullet of the kill camera: a gold round in a soft glow with a tracer behind it, a camera riding
/// just behind and above it that drifts out to its right as it closes in ("cam_anim1"), always looking down the
/// line of flight so the soldier grows ahead, a thin golden frame round the view, the muzzle flash and barrel
/// piece it leaves behind, and its own sound player.
/// </summary>
public static class GoldenBulletTemplate
{
    public static readonly Template Template = new("golden_bullet", Build);

    public static readonly Color Gold = Color.FromHex("#f2c14e");

    /// <summary>Where the camera rests behind the round, in the round's space.</summary>
    public static readonly Vector3 CameraRest = new(0f, 0.08f, -0.7f);

    /// <summary>Seconds of the camera clip; with its speed of 2.5 the flight takes its first 2.5 s.</summary>
    public const float CameraClipLength = 14.5f;

    private static readonly Skeleton CameraBones = new("golden_cam");

    private static GameObject Build()
    {
        var root = new GameObject("golden_bullet") { Layer = GameLayers.IgnoreRaycast };
        var effect = root.AddComponent<golden_effect_controller>();
        var starter = root.AddComponent<golden_bullet_starter>();
        var sounds = root.AddComponent<golden_bullet_sounds>();
        var fade = root.AddComponent<fade_in_out>();

        var round = Glow(root.Transform, "round", PrimitiveType.Capsule, Vector3.Zero, new Vector3(0.04f, 0.08f, 0.04f), Gold, 90f);
        round.Material = new Material("golden_round", Gold) { Texture = ProceduralTexture.Metal, EmissionColor = Gold * 0.8f };
        Glow(root.Transform, "halo", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.075f, 0.075f, 0.12f), new Color(1f, 0.82f, 0.4f, 0.3f), 0f);
        var line = root.AddComponent<LineRenderer>();
        line.StartWidth = 0.01f;
        line.EndWidth = 0.07f;
        line.StartColor = Gold with { A = 0f };
        line.EndColor = new Color(1f, 0.9f, 0.55f, 0.95f);
        line.Material = new Material("golden_tracer", Gold) { Unlit = true, RenderMode = MaterialRenderMode.Additive };
        root.AddComponent<tracer_trail>().length = 8f;

        var cam = new GameObject("golden_cam", root.Transform) { Layer = GameLayers.IgnoreRaycast };
        cam.Transform.LocalPosition = CameraRest;
        AddCamera(cam);
        var clips = cam.AddComponent<ClipPlayer>();
        clips.Skeleton = CameraBones;
        clips.PlayAutomatically = false;
        clips.AddClip(new AnimationClip(golden_effect_controller.CameraClip, CameraClipLength, WrapMode.ClampForever, CameraPose));
        cam.AddComponent<goBack_to_player>();
        effect.cam_object = cam;
        fade.render_to_fade = TintFrame(cam.Transform);

        var barrel = Glow(root.Transform, "barrel_obj", PrimitiveType.Cylinder, new Vector3(0, 0, -0.08f), new Vector3(0.05f, 0.02f, 0.05f), Gold, 90f);
        barrel.Material = new Material("golden_casing", Gold) { Texture = ProceduralTexture.Metal };
        starter.barrel_obj = barrel.GameObject;
        var muzzle = Glow(root.Transform, "muzzle", PrimitiveType.Sphere, new Vector3(0, 0, 0.05f), new Vector3(0.14f, 0.14f, 0.22f), new Color(1f, 0.8f, 0.4f, 0.9f), 0f);
        muzzle.GameObject.SetActive(false);
        starter.muzzle = muzzle.GameObject;

        var speaker = SoundObjects.Source(new GameObject("golden_sound", root.Transform));
        sounds.audio_player = speaker;
        sounds.bullet_fire_sound = RifleSounds.GoldenFire;
        sounds.bullet_moving_sound = RifleSounds.GoldenMoving;
        sounds.bullet_hit_sound = RifleSounds.GoldenHit;
        return root;
    }

    // The camera starts just behind and above the round and drifts out to its right and a little higher over the
    // flight; it looks at a point well ahead on the line of flight, so the round sits low left of the centre
    // with the target ahead of it.
    private static void CameraPose(float phase, Pose pose)
    {
        float u = Mathf.Clamp01(phase * CameraClipLength / 2.5f);
        float s = u * u * (3f - 2f * u);
        var at = new Vector3(0.12f * s, 0.08f + 0.05f * s, -0.7f + 0.1f * s);
        pose.SetOffset(0, at - CameraRest);
        pose.SetRotation(0, Quat.LookRotation(new Vector3(0f, 0f, 6f) - at));
    }

    // Four thin edge pieces of one shared material frame the view in gold; the fade raises its alpha. They sit
    // 0.25 in front of a 40° camera, whose view there is 0.18 high; the side pieces reach past the edge of
    // screens up to twice as wide as high.
    private static Renderer TintFrame(Transform cam)
    {
        var tint = new Material("golden_tint", Gold with { A = 0f }) { Unlit = true, RenderMode = MaterialRenderMode.Transparent };
        Renderer? first = null;
        (Vector3 At, Vector3 Scale)[] pieces =
        [
            (new(0f, 0.097f, 0.25f), new(0.5f, 0.04f, 0.001f)),
            (new(0f, -0.097f, 0.25f), new(0.5f, 0.04f, 0.001f)),
            (new(-0.178f, 0f, 0.25f), new(0.06f, 0.16f, 0.001f)),
            (new(0.178f, 0f, 0.25f), new(0.06f, 0.16f, 0.001f)),
        ];
        foreach (var (at, scale) in pieces)
        {
            var piece = new GameObject("tint", cam) { Layer = GameLayers.IgnoreRaycast };
            piece.Transform.LocalPosition = at;
            piece.Transform.LocalScale = scale;
            piece.AddComponent<MeshFilter>().Mesh = Primitives.GetMesh(PrimitiveType.Cube);
            var r = piece.AddComponent<MeshRenderer>();
            r.CastShadows = false;
            r.Material = tint;
            first ??= r;
        }
        return first!;
    }

    internal static Renderer Glow(Transform parent, string name, PrimitiveType type, Vector3 at, Vector3 scale, Color colour, float pitch)
    {
        var g = new GameObject(name, parent) { Layer = GameLayers.IgnoreRaycast };
        g.Transform.LocalPosition = at;
        g.Transform.LocalRotation = Quat.Euler(pitch, 0f, 0f);
        g.Transform.LocalScale = scale;
        g.AddComponent<MeshFilter>().Mesh = Primitives.GetMesh(type);
        var r = g.AddComponent<MeshRenderer>();
        r.CastShadows = false;
        r.Material = new Material(name, colour) { Unlit = true, RenderMode = MaterialRenderMode.Additive };
        return r;
    }

    /// <summary>The golden bullet's own camera on an object: above the rifle's and the scope's, blind to the rifle model.</summary>
    internal static Camera AddCamera(GameObject go)
    {
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.NearClipPlane = 0.02f;
        camera.FarClipPlane = 1500f;
        camera.Depth = 10f;
        camera.CullingMask = ~(1 << GameLayers.GunView);
        camera.ClearFlags = CameraClearFlags.Skybox;
        return camera;
    }
}
