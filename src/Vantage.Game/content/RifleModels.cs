/*
 * Assembles first-person rifles out of primitive shapes and connects each to its Gun component,
 * clips, sounds and shot templates. A Kind record holds a rifle's numbers, and Build turns one
 * into an object tree: a holder, the body bone under it, and under the body the magazine, bolt,
 * muzzle and shell points. The pose functions at the end move those bones by index, so the
 * indices, the Bones list and the node names have to agree. Display makes a still look-alike
 * through the same Stock helper, with no Gun or clips.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The first-person rifles, built from primitives on the gun-view layer: each a holder ("gun_view") with a body
/// bone that its clips pose, a magazine ("clip") and a bolt handle ("bolt") bone, the muzzle point the visible
/// bullet leaves from, the shell point, the muzzle flash and, for the launcher, the loaded rocket.
/// </summary>
public static class RifleModels
{
    /// <summary>One rifle of the roster: what it is and how it feels.</summary>
    public sealed record Kind(string Name, bool SemiAuto, bool MachineGun, bool RocketLauncher, bool Infinite,
        float FireRate, float Cooldown, float Kick, float BoltLength, float ReloadLength, float ShootLength, float BarrelLength,
        bool Scope, Color Metal, Color Furniture);

    /// <summary>
    /// The flags run semi-auto, machine gun, launcher, infinite ammunition; the floats run fire
    /// rate, cooldown, kick, then bolt, reload and shoot times, then barrel length. Swapping two
    /// neighbours of the same type still compiles, so check the order against Kind.
    /// </summary>
    public static readonly Kind AssaultRifle = new("assault_rifle", true, false, false, true, 0.2f, 0.8f, 3f, 0.5f, 1.6f, 0.15f, 0.32f, false, Color.FromHex("#2b2d2f"), Color.FromHex("#5a4632"));
    public static readonly Kind SniperRifle = new("sniper_rifle", false, false, false, true, 0.2f, 0.8f, 10f, 0.9f, 2.2f, 0.3f, 0.55f, true, Color.FromHex("#1f2326"), Color.FromHex("#6b5236"));
    public static readonly Kind RocketLauncher = new("rocket_launcher", false, false, true, false, 0.2f, 0.8f, 14f, 0.3f, 1.8f, 0.4f, 0.7f, false, Color.FromHex("#3f4a32"), Color.FromHex("#2b2d2f"));
    public static readonly Kind MachineGun = new("machine_gun", true, true, false, true, 0.08f, 0.8f, 2f, 0.5f, 2.4f, 0.1f, 0.45f, false, Color.FromHex("#26292b"), Color.FromHex("#3a3a3a"));
    public static readonly Kind Ranger = new("ranger", false, false, false, true, 0.2f, 0.8f, 9f, 0.8f, 2.1f, 0.3f, 0.6f, true, Color.FromHex("#2e3a2c"), Color.FromHex("#4d5a3a"));
    public static readonly Kind Marksman = new("marksman", false, false, false, true, 0.2f, 0.75f, 8f, 0.7f, 2.4f, 0.28f, 0.5f, true, Color.FromHex("#3b3f45"), Color.FromHex("#1c1c1c"));
    public static readonly Kind Longshot = new("longshot", false, false, false, true, 0.2f, 0.9f, 12f, 1f, 2.4f, 0.32f, 0.85f, true, Color.FromHex("#5b5140"), Color.FromHex("#8a6d45"));
    public static readonly Kind HeavySniper = new("heavy_sniper", false, false, false, true, 0.2f, 1f, 16f, 1.1f, 2.6f, 0.35f, 0.7f, true, Color.FromHex("#303a40"), Color.FromHex("#202020"));

    /// <summary>
    /// List order gives the index the poses use: 0 is the body, 1 the magazine, 2 the bolt. The
    /// names match the nodes Build creates, so a rename or reorder has to be made in both places.
    /// </summary>
    public static readonly Skeleton Bones = new("body", "clip", "bolt");

    /// <summary>Where the model's holder rests in front of the view camera.</summary>
    public static readonly Vector3 HolderOffset = new(0.3f, -0.42f, 0.9f);

    /// <summary>Builds a rifle of <paramref name="kind"/> under <paramref name="parent"/> (the main camera).</summary>
    public static Gun Build(Kind kind, Transform parent)
    {
        var rifle = new GameObject(kind.Name, parent) { Tag = GameTags.gun, Layer = GameLayers.GunView };
        rifle.Transform.LocalPosition = HolderOffset;
        var gun = rifle.AddComponent<Gun>();
        gun.SemiAuto = kind.SemiAuto;
        gun.is_machine_gun = kind.MachineGun;
        gun.is_rocket_launcher = kind.RocketLauncher;
        gun.InfinityAmmo = kind.Infinite;
        gun.FireRate = kind.FireRate;
        gun.CooldownTime = kind.Cooldown;
        gun.KickPower = kind.Kick;
        gun.gun_with_animator = false;

        // The view and move_gun both take their position from the field of the Gun added above, so
        // that component has to exist first.
        var view = Part(rifle.Transform, "gun_view", gun.temp_gun_view_original_pos);
        gun.gun_view = view.GameObject;
        gun.move_gun = Part(rifle.Transform, "move_gun", gun.temp_gun_view_original_pos + new Vector3(-0.15f, -0.25f, -0.1f)).GameObject;
        // The clips pose this inner node and not gun_view, so the holder's own position stays
        // independent of the animation.
        var body = Part(view, "body", Vector3.Zero);
        Stock(kind, body, GameLayers.GunView);
        if (kind.RocketLauncher)
        {
            // The tube's front end lies at 0.2 + 0.45 = 0.65, so a warhead 0.2 long centred on
            // 0.68 shows from there to 0.78.
            var loaded = Part(body, "rocket", new(0, 0.03f, 0.68f));
            Shape(loaded, "warhead", PrimitiveType.Sphere, Vector3.Zero, new(0.11f, 0.11f, 0.2f), Color.FromHex("#6b6f4b"));
            gun.rocket = loaded.GameObject;
        }
        if (kind.MachineGun)
        {
            var spinner = Part(body, "barrels", new(0, 0.01f, 0.4f));
            for (int i = 0; i < 3; i++)
            {
                // Spaces the barrels a third of a turn apart on a circle of radius 0.025: barrel 1
                // sits at 120 degrees, which is x -0.0125 and y about 0.022. They share one
                // parent, so turning it turns all three.
                float a = i * MathF.Tau / 3f;
                Shape(spinner, "barrel_" + i, PrimitiveType.Cylinder, new(MathF.Cos(a) * 0.025f, MathF.Sin(a) * 0.025f, 0f), new(0.018f, 0.25f, 0.018f), kind.Metal, 90f);
            }
            gun.rot = spinner.GameObject.AddComponent<barrel_spinner>();
        }
        var clip = Part(body, "clip", new(0, -0.08f, 0.1f));
        Shape(clip, "magazine", PrimitiveType.Cube, new(0, -0.04f, 0), new(0.045f, kind.RocketLauncher ? 0.02f : 0.12f, 0.07f), kind.Metal);
        var bolt = Part(body, "bolt", new(0.05f, 0.02f, -0.02f));
        // The roll lays the cylinder along X. It is 0.06 long and centred on 0.03, so it runs from
        // the bone's origin to the centre of the knob.
        Shape(bolt, "bolt_handle", PrimitiveType.Cylinder, new(0.03f, 0, 0), new(0.012f, 0.03f, 0.012f), kind.Metal, 0f, 90f);
        Shape(bolt, "bolt_knob", PrimitiveType.Sphere, new(0.06f, 0, 0), new(0.025f, 0.025f, 0.025f), kind.Metal);

        // The receiver ends at 0.05 + 0.21 = 0.26, where the barrel starts; the last 0.02 puts the
        // muzzle point just clear of the metal. The assault rifle gets 0.26 + 0.32 + 0.02 = 0.6,
        // with its flash centred on 0.65.
        float tip = 0.26f + kind.BarrelLength + 0.02f;
        gun.MissileOuter = Part(body, "muzzle_point", new(0, 0.01f, tip)).GameObject;
        gun.golden_bullet_pos = gun.MissileOuter;
        gun.ShellSpawn = Part(body, "shell_point", new(0.06f, 0.03f, 0.05f)).GameObject;
        var flash = Part(body, "muzzle", new(0, 0.01f, tip + 0.05f));
        Shape(flash, "flash_core", PrimitiveType.Sphere, Vector3.Zero, new(0.09f, 0.09f, 0.16f), new Color(1f, 0.85f, 0.4f, 0.95f), 0f, 0f, true);
        Shape(flash, "flash_star", PrimitiveType.Cube, Vector3.Zero, new(0.22f, 0.02f, 0.02f), new Color(1f, 0.7f, 0.3f, 0.8f), 0f, 0f, true);
        flash.GameObject.SetActive(false);
        gun.muzzle = flash.GameObject;

        var clips = rifle.AddComponent<ClipPlayer>();
        clips.Skeleton = Bones;
        clips.PlayAutomatically = false;
        clips.AddClip(new AnimationClip("Idle", 2f, WrapMode.Loop, IdlePose));
        // Shoot, Bolt and Reload hold their last frame when they end, so their poses have to come
        // back to rest, or very near it, at phase 1. Otherwise the rifle would stay bent until
        // another clip plays.
        clips.AddClip(new AnimationClip("Shoot", kind.ShootLength, WrapMode.ClampForever, ShootPose));
        clips.AddClip(new AnimationClip("Bolt", kind.BoltLength, WrapMode.ClampForever, BoltPose));
        clips.AddClip(new AnimationClip("Reload", kind.ReloadLength, WrapMode.ClampForever, kind.RocketLauncher ? RocketReloadPose : ReloadPose));
        clips.AddClip(new AnimationClip("Run", 0.7f, WrapMode.Loop, RunPose));
        gun.clip_player = clips;

        var audio = SoundObjects.Source(rifle);
        gun.audiosource = audio;
        // The machine gun is also marked semi-auto, so its test has to come before that one or it
        // would get the single rifle shot. What falls through to the end is the bolt-action kinds.
        gun.SoundGunFire = kind.RocketLauncher ? RifleSounds.RocketShot : kind.MachineGun ? RifleSounds.MachineGunShot : kind.SemiAuto ? RifleSounds.RifleShot : RifleSounds.SniperShot;
        gun.SoundBoltEnd = RifleSounds.BoltEnd;
        gun.SoundReloadStart = RifleSounds.ReloadStart;
        gun.muteSound = RifleSounds.Mute;
        // Null for the launcher, so code that reads Shell has to allow for a rifle without one.
        gun.Shell = kind.RocketLauncher ? null : ShotTemplates.Shell;
        gun.player_bullet = kind.RocketLauncher ? ShotTemplates.Rocket : ShotTemplates.Bullet;
        gun.golden_bullet_obj = GoldenBulletTemplate.Template;
        return gun;
    }

    /// <summary>
    /// The rifle as the armoury shows it: the same stock, barrel, scope and magazine as the rifle in hand, without
    /// its behaviours, on <paramref name="layer"/>.
    /// </summary>
    public static GameObject Display(Kind kind, Transform parent, int layer)
    {
        var body = Part(parent, kind.Name + "_display", Vector3.Zero, layer);
        Stock(kind, body, layer);
        // With no bones here, bone and shape offsets are added together: the magazine's -0.08 and
        // -0.04 give -0.12, and the knob's 0.05 and 0.06 give 0.11. Move a part in Build and these
        // numbers have to follow.
        Shape(body, "magazine", PrimitiveType.Cube, new(0, -0.12f, 0.1f), new(0.045f, 0.12f, 0.07f), kind.Metal, layer: layer);
        Shape(body, "bolt_knob", PrimitiveType.Sphere, new(0.11f, 0.02f, -0.02f), new(0.025f, 0.025f, 0.025f), kind.Metal, layer: layer);
        return body.GameObject;
    }

    // What every rifle has: receiver, stock, grip, barrel and, on the scoped ones, the scope; the launcher's tube.
    private static void Stock(Kind kind, Transform body, int layer)
    {
        Shape(body, "receiver", PrimitiveType.Cube, new(0, 0, 0.05f), new(0.07f, 0.09f, 0.42f), kind.Metal, layer: layer);
        Shape(body, "stock", PrimitiveType.Cube, new(0, -0.035f, -0.27f), new(0.06f, 0.12f, 0.26f), kind.Furniture, layer: layer);
        Shape(body, "grip", PrimitiveType.Cube, new(0, -0.09f, -0.08f), new(0.045f, 0.1f, 0.05f), kind.Furniture, layer: layer);
        // A cylinder is 2 tall, so its Y scale is half the wanted length, and the pitch of 90 lays
        // it along Z. A BarrelLength of 0.32 gives a centre of 0.42 and a span from 0.26 to 0.58.
        Shape(body, "barrel", PrimitiveType.Cylinder, new(0, 0.01f, 0.26f + kind.BarrelLength / 2f), new(0.028f, kind.BarrelLength / 2f, 0.028f), kind.Metal, 90f, layer: layer);
        if (kind.Scope)
        {
            Shape(body, "scope", PrimitiveType.Cylinder, new(0, 0.085f, 0.05f), new(0.055f, 0.17f, 0.055f), Color.FromHex("#111111"), 90f, layer: layer);
            // The scope reaches 0.05 + 0.17 = 0.22; the lens is 0.01 thick and centred on 0.225,
            // so it sits flush on that front end.
            Shape(body, "scope_lens", PrimitiveType.Cylinder, new(0, 0.085f, 0.225f), new(0.06f, 0.005f, 0.06f), new Color(0.3f, 0.5f, 0.7f), 90f, layer: layer);
        }
        if (kind.RocketLauncher)
            Shape(body, "tube", PrimitiveType.Cylinder, new(0, 0.03f, 0.2f), new(0.12f, 0.45f, 0.12f), kind.Metal, 90f, layer: layer);
    }

    /// <summary>
    /// Makes an empty node whose scale is left alone, so offsets below it keep the rifle's units.
    /// Shape scales its object and returns nothing, which keeps children from being hung on a
    /// stretched node.
    /// </summary>
    private static Transform Part(Transform parent, string name, Vector3 at, int layer = GameLayers.GunView)
    {
        var o = new GameObject(name, parent) { Layer = layer };
        o.Transform.LocalPosition = at;
        return o.Transform;
    }

    private static void Shape(Transform parent, string name, PrimitiveType type, Vector3 at, Vector3 scale, Color colour, float pitch = 0f, float roll = 0f,
        bool glow = false, int layer = GameLayers.GunView)
    {
        var o = new GameObject(name, parent) { Layer = layer };
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = Quat.Euler(pitch, 0f, roll);
        o.Transform.LocalScale = scale;
        o.AddComponent<MeshFilter>().Mesh = Primitives.GetMesh(type);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.CastShadows = false;
        // Each shape gets a new material of its own. Glowing ones are unlit and additive, so they
        // brighten what is behind them; the rest carry the metal texture, furniture included.
        renderer.Material = glow
            ? new Material(name, colour) { Unlit = true, RenderMode = MaterialRenderMode.Additive }
            : new Material(name, colour) { Texture = ProceduralTexture.Metal };
    }

    // Poses: phase 0..1 of each clip; offsets are from the bone's rest, positive pitch tips the muzzle down.
    private static void IdlePose(float p, Pose pose) =>
        pose.SetOffset(0, new Vector3(0f, 0.003f * MathF.Sin(MathF.Tau * p), 0f));

    private static void ShootPose(float p, Pose pose)
    {
        // A fast rise times a slow decay. The second factor reaches 1 at phase 0.05, where k peaks
        // at about 0.74: the rifle is then some 0.05 back and tipped up by 6.7 degrees. At phase 1
        // k is about 0.0025, close enough to rest to hold.
        float k = MathF.Exp(-p * 6f) * MathF.Min(1f, p * 20f);
        pose.SetOffset(0, new Vector3(0f, 0.012f * k, -0.07f * k));
        pose.SetRotation(0, -9f * k, 0f, 0f);
    }

    private static void BoltPose(float p, Pose pose)
    {
        // The handle turns up by phase 0.2, stays up until 0.7 and is down again at 0.85, so it is
        // fully raised for the whole of the pull below.
        float lift = p < 0.2f ? p / 0.2f : p < 0.7f ? 1f : p < 0.85f ? 1f - (p - 0.7f) / 0.15f : 0f;
        // Back between 0.2 and 0.45, forward again by 0.7. Neighbouring pieces agree where they
        // meet, so the bolt never jumps. At phase 0.575 pull is 0.5, which puts the bolt 0.045
        // back.
        float pull = p < 0.2f ? 0f : p < 0.45f ? (p - 0.2f) / 0.25f : p < 0.7f ? 1f - (p - 0.45f) / 0.25f : 0f;
        pose.SetRotation(2, 0f, 0f, 75f * lift);
        pose.SetOffset(2, new Vector3(0f, 0f, -0.09f * pull));
        float tilt = MathF.Sin(MathF.PI * p);
        pose.SetRotation(0, 4f * tilt, 0f, 12f * tilt);
    }

    private static void ReloadPose(float p, Pose pose)
    {
        // Half a sine wave: zero at both ends and 1 at mid-clip, so the rifle leans over and comes
        // back within the one clip.
        float tilt = MathF.Sin(MathF.PI * p);
        pose.SetRotation(0, 12f * tilt, -10f * tilt, 28f * tilt);
        pose.SetOffset(0, new Vector3(-0.03f * tilt, -0.05f * tilt, 0f));
        // The magazine leaves from 0.15 to 0.35, stays out until 0.55 and is home at 0.75. At
        // phase 0.25 drop is 0.5, so it hangs 0.15 below its place, measured along the tilted body
        // it belongs to.
        float drop = p < 0.15f ? 0f : p < 0.35f ? (p - 0.15f) / 0.2f : p < 0.55f ? 1f : p < 0.75f ? 1f - (p - 0.55f) / 0.2f : 0f;
        pose.SetOffset(1, new Vector3(0f, -0.3f * drop, 0.05f * drop));
    }

    private static void RocketReloadPose(float p, Pose pose)
    {
        // Moves the body alone; the magazine and bolt bones get no offset here.
        float tilt = MathF.Sin(MathF.PI * p);
        pose.SetRotation(0, 25f * tilt, 0f, 10f * tilt);
        pose.SetOffset(0, new Vector3(0f, -0.12f * tilt, -0.05f * tilt));
    }

    private static void RunPose(float p, Pose pose)
    {
        // The sideways sway follows the sine once per loop, while its absolute value lifts the
        // rifle twice, at phases 0.25 and 0.75. The stance itself is lowered and turned, so this
        // pose is away from rest even at phase 0.
        float bob = MathF.Sin(MathF.Tau * p);
        pose.SetOffset(0, new Vector3(-0.08f + 0.015f * bob, -0.1f + 0.02f * MathF.Abs(bob), -0.05f));
        pose.SetRotation(0, 18f, -35f + 3f * bob, 20f);
    }
}
