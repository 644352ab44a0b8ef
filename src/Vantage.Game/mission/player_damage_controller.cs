using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The player's health, kept as the damage taken: each accepted hit flashes the red overlay and protects the player
/// from light hits for a moment (shorter on later levels); heavy hits always land; at 100 the player dies and the
/// mission manager hears of it. A med kit or a respawn sets it back.
/// </summary>
public sealed class player_damage_controller : Behaviour
{
    /// <summary>Damage that no protection stops.</summary>
    public const float HeavyHit = 12f;

    public const float Lethal = 100f;

    public float overall_damage;
    public bool can_damage;
    public bool is_player_dead;
    public float healed_time;
    public int counter;
    public Image? damage_shower_texture;
    public float r, g, b;
    public GameObject? scraths;
    public GameObject? ingame_panel;
    public GameObject? gui_obj;
    public int level_no;
    public Gun? gun;

    /// <summary>Points around the player on a boat that enemy bullets fly at instead of their own target.</summary>
    public List<GameObject?> pos_to_shoot_heli = new();

    /// <summary>The protection wait on a level: 1.2 s less 0.05 s a level, never below 0.3 s.</summary>
    public static float protection_on(int level) => Mathf.Clamp(1.2f - 0.05f * level, 0.3f, 1.2f);

    protected override void Start()
    {
        gun = GameObject.GetComponentInChildren<Gun>(true);
        can_damage = true;
        if (damage_shower_texture is not null)
        {
            damage_shower_texture.Enabled = false;
            var c = damage_shower_texture.Color;
            (r, g, b) = (c.R, c.G, c.B);
        }
        gui_obj = GameObject.FindWithTag(GameTags.ingamegui);
        level_no = GameManager.level_no;
        healed_time = protection_on(level_no);
        report();
    }

    public void make_damage(float damage)
    {
        if (++counter >= 2)
        {
            shake_view();
            counter = 0;
        }
        if (level_no == 1 && EnemyLinks.tutorial_running()) return;
        if (damage >= HeavyHit)
        {
            CancelInvoke(nameof(protection_over));
            can_damage = true;
            overlay(false, 1f);
            if (!is_player_dead) scraths?.GetComponent<screen_fade>()?.flash();
        }
        if (!can_damage || is_player_dead) return;
        GameObject.FindWithTag(GameTags.interactive_sound)?.SendMessage(GameMessages.player_hit);
        can_damage = false;
        overall_damage += damage;
        if (overall_damage >= Lethal)
        {
            is_player_dead = true;
            overlay(false, -1f);
            gui_obj?.SendMessage(GameMessages.player_dead);
            GameObject.FindWithTag(GameTags.MainCamera)?.SendMessage(GameMessages.play_player_killed_sound, SendMessageOptions.DontRequireReceiver);
        }
        if (damage_shower_texture is not null) damage_shower_texture.Enabled = true;
        report();
        Invoke(nameof(protection_over), healed_time);
    }

    public void protection_over()
    {
        can_damage = true;
        overlay(false, 1f);
    }

    public void use_medic_kit()
    {
        overall_damage = 0f;
        gui_obj?.SendMessage(GameMessages.health_changes, 0);
    }

    public void Respwan_The_Player()
    {
        can_damage = true;
        is_player_dead = false;
    }

    /// <summary>The cracked screen over a dead player; the controls go.</summary>
    public void kill_the_player()
    {
        if (scraths?.GetComponent<screen_fade>() is { } fade) fade.show();
        else scraths?.SetActive(true);
        ingame_panel?.SetActive(false);
    }

    protected override void Update()
    {
        var o = damage_shower_texture;
        if (o is null) return;
        float a = o.Color.A;
        if (Time.TimeScale < 0.1f)
        {
            if (a > 0f) o.Color = new Color(r, g, b, 0f);
        }
        else if (!can_damage && !is_player_dead) o.Color = new Color(r, g, b, a + (0f - a) * 0.05f);
    }

    private void report() => gui_obj?.SendMessage(GameMessages.health_changes, (int)overall_damage);

    // Opacity below 0 leaves it as it is.
    private void overlay(bool on, float alpha)
    {
        if (damage_shower_texture is null) return;
        damage_shower_texture.Enabled = on;
        if (alpha >= 0f) damage_shower_texture.Color = new Color(r, g, b, alpha);
    }

    private void shake_view()
    {
        var scope = Gun.Zooming ? Gun.instance?.scope_camera : null;
        var camera = scope?.GameObject ?? GameObject.FindWithTag(GameTags.MainCamera);
        if (camera is not null) camera_shake.play(camera);
    }
}
