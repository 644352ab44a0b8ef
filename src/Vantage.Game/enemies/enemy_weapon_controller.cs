using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// A gun or rocket launcher mounted on a vehicle: once its carrier says so, or the player comes near, it fires at
/// the player's position for as long as the mission is in play. A rocket-capable weapon switches by chance between
/// bullets (50 at a time) and rockets (one at a time, 3 s apart).
/// </summary>
public sealed class enemy_weapon_controller : Behaviour
{
    public const int BulletsPerDraw = 50;
    public const int RocketsPerDraw = 1;

    public GameObject? player;
    public Vector3 player_pos;
    public List<GameObject?> bullet_pos = new();
    public Template? bullet_prefab;
    public Template? rocket_prefab;
    public bool has_rocket;
    public float fire_rate = 0.04f;
    public float simple_fire_rate;
    public float rocket_fire_rate;
    public bool fire_rocket_on;
    public int number_of_fire;
    public int bullet_counter;
    public float next_fire_time;
    public bool can_fire;
    public float min_distance;
    public int counter;
    public InGameGUI? gui_script;

    protected override void Start()
    {
        player = GameObject.FindWithTag(GameTags.Player);
        get_player_pos();
        if (has_rocket)
        {
            simple_fire_rate = fire_rate;
            rocket_fire_rate = 3f;
            draw_mode();
        }
        gui_script = GameObject.FindWithTag(GameTags.ingamegui)?.GetComponent<InGameGUI>();
    }

    /// <summary>The carrier lets the weapon fire.</summary>
    public void start_firing() => can_fire = true;

    /// <summary>Aims at where the player stands now.</summary>
    public void get_player_pos()
    {
        if (player is { IsDestroyed: false }) player_pos = player.Transform.Position;
    }

    protected override void Update()
    {
        if (gui_script is not null && gui_script.Mode != InGameGUI.ModePlaying) return;
        if (player_pos != Transform.Position) Transform.LookAt(player_pos);
        if (can_fire)
        {
            shoot();
            return;
        }
        if (++counter < 5) return;
        counter = 0;
        if (player is { IsDestroyed: false } && Vector3.Distance(player.Transform.Position, Transform.Root.Position) < min_distance)
            can_fire = true;
    }

    private void shoot()
    {
        if (Time.GameTime <= next_fire_time + fire_rate) return;
        if (!has_rocket)
        {
            fire(bullet_prefab, false);
            return;
        }
        if (fire_rocket_on)
        {
            fire(rocket_prefab, true);
            number_of_fire++;
            can_fire_change(RocketsPerDraw);
            return;
        }
        fire(bullet_prefab, false);
        number_of_fire++;
        if (++bullet_counter == 1)
            GameObject.FindWithTag(GameTags.MainCamera)?.SendMessage(GameMessages.play_under_heavy_fire, SendMessageOptions.DontRequireReceiver);
        can_fire_change(BulletsPerDraw);
    }

    private void fire(Template? template, bool rocket)
    {
        next_fire_time = Time.GameTime;
        if (template is null || bullet_pos.Count == 0) return;
        var muzzle = bullet_pos[Rng.Range(0, bullet_pos.Count)];
        Vector3 from = muzzle is { IsDestroyed: false } ? muzzle.Transform.Position : Transform.Position;
        var shot = ObjectPool.Current.Take(template, from, Quaternion.Identity);
        Vector3 aim = player_pos + new Vector3(Rng.Range(0, 4), Rng.Range(0, 4), 0f);
        if (shot.GetComponent<enemy_bullet_mover>() is { } mover) mover.target = aim;
        if (rocket && aim != from) shot.Transform.LookAt(aim);
    }

    /// <summary>After <paramref name="limit"/> shots of the current kind, draws the kind again.</summary>
    public void can_fire_change(int limit)
    {
        if (number_of_fire < limit) return;
        number_of_fire = 0;
        draw_mode();
    }

    private void draw_mode()
    {
        fire_rocket_on = Rng.Range(0, 2) == 1;
        fire_rate = fire_rocket_on ? rocket_fire_rate : simple_fire_rate;
    }
}
