using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Player;

/// <summary>
/// A firing range: the real rifle rig at the origin looking along +Z, a clip display, probes that stand in for
/// the HUD, the player's health and the voice cues, and helpers to put walls, soldiers and vehicles in the way.
/// </summary>
internal sealed class RangeFixture : IDisposable
{
    public readonly TestRuntime T;
    public readonly rifle_rig_template.Rig Rig;
    public readonly clip_size_manager ClipDisplay;
    public readonly Probe Hud;
    public readonly Probe Voice;
    public readonly Probe Health;

    public RangeFixture(int weapon = 1, int clipLevel = 1, int mission = 1, int rockets = 0)
    {
        GameStatics.Register();
        ProcessState.ResetAll();
        T = new TestRuntime();
        GameManager.level_no = mission;
        // The sniper slot carries rifle 1; the rig's other slots fight at level 1.
        T.Prefs.SetInt(SavedKeys.weapon_stat(1, "clipsize"), clipLevel);
        T.Prefs.SetInt(SavedKeys.run, 1);
        T.Prefs.SetInt(SavedKeys.rocket_count, rockets);
        (Rig, ClipDisplay, Hud, Voice, Health) = T.Runtime.Build(() =>
        {
            var hud = T.Create("hud");
            hud.Tag = GameTags.ingamegui;
            var hudProbe = hud.AddComponent<Probe>();
            var voice = T.Create("voice");
            voice.Tag = GameTags.interactive_sound;
            var rig = rifle_rig_template.Build();
            rig.MainLook.set_level_limits(new Vector3(360f, -360f, 0f));
            rig.MainLook.noiseX = rig.MainLook.noiseY = 0f;
            rig.ScopeLook.noiseX = rig.ScopeLook.noiseY = 0f;
            var health = rig.Player.AddComponent<Probe>();
            var panel = T.Create("clip_size_panel");
            var display = panel.AddComponent<clip_size_manager>();
            display.bullets.Add(panel);
            for (int k = 1; k <= 6; k++) display.bullets.Add(T.Create("bullet_" + k, panel.Transform));
            var notice = T.Create("head_shot_obj");
            notice.SetActive(false);
            foreach (var gun in rig.Guns)
            {
                gun.clip_size_panel = panel;
                gun.head_shot_obj = notice;
            }
            return (rig, display, hudProbe, voice.AddComponent<Probe>(), health);
        });
        Assert.True(T.RunUntil(() => Rig.MainLook.is_flag_ignore_limit, 5f));
        if (weapon != GunHanddle.SniperSlot) Rig.Handler.SwitchGun(weapon);
        T.Frames(1);
    }

    public Gun Gun => Rig.Handler.CurrentGun!;

    /// <summary>Taps the fire button once (the relay the button calls).</summary>
    public void Tap() => Rig.Relay.shoot_pressed();

    /// <summary>Holds fire until the rifle shoots, within a few seconds; true if it did.</summary>
    public bool FireWhenReady(float maxSeconds = 6f)
    {
        int before = Gun.shots_fired;
        return T.RunUntil(() =>
        {
            Tap();
            return Gun.shots_fired > before;
        }, maxSeconds);
    }

    /// <summary>Turns the view onto a point and waits for it to settle.</summary>
    public void AimAt(Vector3 point)
    {
        var look = Gun.is_scope_active ? Rig.ScopeLook : Rig.MainLook;
        Vector3 to = point - Gun.raycast_camera!.Transform.Position;
        float yaw = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
        float up = MathF.Atan2(to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * Mathf.Rad2Deg;
        look.rotationX = look.rotationXtemp = yaw;
        look.rotationY = look.rotationYtemp = up;
        Assert.True(T.RunUntil(() => Vector3.Dot(Gun.raycast_camera!.Transform.Forward, Vector3.Normalize(to)) > 0.999999f, 3f));
    }

    /// <summary>A wall across the view, tagged as the shot tells surfaces apart.</summary>
    public GameObject Wall(float z, string tag = "wall", float x = 0f)
    {
        var wall = T.Create("wall_" + tag);
        wall.Tag = tag;
        wall.Transform.Position = new Vector3(x, 1.6f, z);
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 6f, 0.5f);
        T.Frames(1);
        return wall;
    }

    /// <summary>A soldier of the shipped model standing on the ground at (x, z).</summary>
    public enemy_damage Soldier(float x, float z)
    {
        var health = T.Runtime.Build(() => SoldierModel.Build().GetComponent<enemy_damage>()!);
        health.Transform.Position = new Vector3(x, 0f, z);
        health.Transform.Rotation = Quat.Euler(0f, 180f, 0f);
        T.Frames(1);
        return health;
    }

    /// <summary>The centre of one of a soldier's hit zones.</summary>
    public static Vector3 PartOf(enemy_damage soldier, string part) =>
        soldier.Transform.FindDeep(part)!.GameObject.GetComponent<Collider>()!.Bounds.Center;

    public void Dispose() => T.Dispose();

    /// <summary>Counts every message of the firing side it receives.</summary>
    public sealed class Probe : Behaviour
    {
        public readonly List<string> Calls = new();
        public float Damage;
        public int Count(string name) => Calls.FindAll(c => c == name).Count;
        public void start_shooting() => Calls.Add(nameof(start_shooting));
        public void make_damage(float amount) { Calls.Add(nameof(make_damage)); Damage += amount; }
        public void damage_is(float amount) { Calls.Add(nameof(damage_is)); Damage += amount; }
        public void play_head_shot() => Calls.Add(nameof(play_head_shot));
        public void play_golden_shot() => Calls.Add(nameof(play_golden_shot));
        public void rocket_used() => Calls.Add(nameof(rocket_used));
        public void rocket_finished() => Calls.Add(nameof(rocket_finished));
        public void update_rocket_value(int value) => Calls.Add(nameof(update_rocket_value) + " " + value);
    }
}
