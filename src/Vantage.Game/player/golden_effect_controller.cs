using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The golden bullet of the animated kill camera: freezes the soldiers, slows time to half and on toward a tenth
/// while it flies from the muzzle to the last soldier with its camera riding behind, kills the soldier at impact,
/// restores time and sends the camera back to the player.
/// </summary>
public sealed class golden_effect_controller : Behaviour
{
    /// <summary>A golden bullet is in flight (until its camera is back with the player).</summary>
    public static bool is_golden_bullet;

    public GameObject? cam_object;
    public Vector3 final_target;
    public GameObject? final_gb;
    public float bullet_damage_value = 10f;
    public bool start_movement;
    public GameObject? zoom_panel;
    public ClipPlayer? cam_anim;
    public float speed_lerper;
    public float time_of_lerper = 0.25f;
    public Vector3 start_position;

    /// <summary>Name of the camera's flight clip.</summary>
    public const string CameraClip = "cam_anim1";

    /// <summary>Damage the golden bullet delivers: enough for any soldier.</summary>
    public const float KillDamage = 10000f;

    /// <summary>Push given to the struck body part, so the fall reads along the shot.</summary>
    public const float ImpactImpulse = 60f;

    public static void Register() => ProcessState.Register(nameof(golden_effect_controller), static () => is_golden_bullet = false);

    protected override void Awake()
    {
        Gun.SendToSoldiers(GameMessages.golden_shot_stop_navmesh_agent);
        Time.TimeScale = 0.5f;
        is_golden_bullet = true;
        zoom_panel = GameObject.FindWithTag(GameTags.zoom_panel);
        zoom_panel?.SetActive(false);
        GoldenShot.HideHud(zoom_panel);
    }

    protected override void Start()
    {
        GameObject.FindWithTag(GameTags.interactive_sound)?.SendMessage(GameMessages.play_golden_shot, SendMessageOptions.DontRequireReceiver);
        cam_anim = cam_object?.GetComponent<ClipPlayer>();
        if (cam_anim?[CameraClip] is { } clip)
        {
            time_of_lerper = clip.Length / 14.5f;
            clip.Speed = 2.5f;
        }
        start_position = Transform.Position;
    }

    public void set_final_target(Vector3 target)
    {
        final_target = target;
        Transform.LookAt(target);
    }

    public void set_final_gb(GameObject target)
    {
        if (target is not null && !target.IsDestroyed) final_gb = target;
    }

    public void start_moving()
    {
        start_movement = true;
        GameObject.SendMessage(GameMessages.fade_out, SendMessageOptions.DontRequireReceiver);
        Time.TimeScale = 0.5f;
        cam_anim?.CrossFade(CameraClip, 0.01f);
    }

    protected override void Update()
    {
        if (Time.TimeScale <= 0f || !start_movement || GameObject.IsDestroyed) return;
        float dt = Time.DeltaTime;
        speed_lerper += dt / time_of_lerper;
        Time.TimeScale = Mathf.MoveTowards(Time.TimeScale, 0.1f, 0.5f * dt);
        Transform.Position = start_position + (final_target - start_position) * Mathf.Clamp01(speed_lerper);
        // A round whose target was already gone still lands, or the slow motion and the hidden HUD would never end.
        if (speed_lerper >= 1f) Impact();
    }

    private void Impact()
    {
        var target = final_gb;
        if (target is not null && !target.IsDestroyed)
        {
            var soldier = Gun.SoldierOf(target);
            if (target.CompareTag(GameTags.enemy_soldier) || target.CompareTag(GameTags.body) || soldier.CompareTag(GameTags.enemy_soldier))
            {
                soldier.SendMessage(GameMessages.damage_is, KillDamage, SendMessageOptions.DontRequireReceiver);
                var part = target.GetComponent<Rigidbody>() ?? soldier.GetComponentInChildren<Rigidbody>();
                if (part is not null && !part.IsKinematic)
                    part.AddForce(Vectors.Normalized(final_target - start_position) * ImpactImpulse, ForceMode.Impulse);
            }
        }
        Time.TimeScale = 1f;
        GameObject.SendMessage(GameMessages.play_hit_sound, SendMessageOptions.DontRequireReceiver);
        if (cam_object is not null)
        {
            // The clip's pose is relative to the round; stopping it puts the camera back to its rest pose, which
            // without a parent would be near the world's origin. It keeps where it is and the clip lets go.
            var camera = cam_object.Transform;
            Vector3 at = camera.Position;
            Quaternion facing = camera.Rotation;
            camera.SetParent(null, true);
            if (cam_object.GetComponent<ClipPlayer>() is { } clips)
            {
                clips.Stop();
                clips.Enabled = false;
            }
            camera.Position = at;
            camera.Rotation = facing;
            if (cam_object.GetComponent<goBack_to_player>() is { } back && target is not null && !target.IsDestroyed)
                back.watch = (target.GetComponent<Rigidbody>() ?? Gun.SoldierOf(target).GetComponentInChildren<Rigidbody>())?.Transform;
            cam_object.SendMessage(GameMessages.start_backing, GameObject, SendMessageOptions.DontRequireReceiver);
        }
        // A reload during the flight has dropped the zoom; the lens would then cover an unzoomed view.
        if (Gun.Zooming) zoom_panel?.SetActive(true);
        start_movement = false;
        Destroy(GameObject);
    }
}
