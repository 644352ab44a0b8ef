/*
 * Firing half of an attacker, with the guarded animator helpers its variants share. A variant
 * passes an aim point, by default a random offset around the player's camera scaled by the level's
 * spread, to the shot method, which takes a bullet from the pool, sets its target, flashes the
 * muzzle and plays the sound. A running shot count sends each fifth shot to the player's own
 * transform instead.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

public abstract partial class enemy_attacker
{
    /// <summary>False while the variant holds its fire although its burst plays.</summary>
    protected virtual bool may_fire => true;

    /// <summary>A point around the player's camera, spread by the attack's length.</summary>
    protected virtual Vector3 aim_point()
    {
        Vector3 cam = cam_transform is { IsDestroyed: false } c ? c.Transform.Position : Vector3.Zero;
        int m = max_shooting_allowed;
        // The offset lies on world X and Y only, so depth is unchanged; with m = 4 and a spread of
        // 0.5, each axis strays at most 2 units.
        return cam + new Vector3(Rng.Range(-m, m), Rng.Range(-m, m), 0f) * EnemyFirepower.spread(GameManager.level_no);
    }

    /// <summary>The narrow spread of the single-shot variants.</summary>
    protected Vector3 narrow_aim_point()
    {
        Vector3 cam = cam_transform is { IsDestroyed: false } c ? c.Transform.Position : Vector3.Zero;
        // Integer arguments draw the sideways offset in whole steps, while the float height leans
        // downward, from -1.5 to 0.5 before scaling.
        return cam + new Vector3(Rng.Range(-2, 2), Rng.Range(-1.5f, 0.5f), 0f) * EnemyFirepower.spread(GameManager.level_no);
    }

    /// <summary>One bullet at the aim point; every fifth goes straight at the player.</summary>
    protected void fire(Vector3 aim)
    {
        // Held fire returns before the count, so it does not advance the five-shot cycle.
        if (!may_fire) return;
        float flash = muzzle_flash;
        if (flash > 0f && anim_controller is { IsDestroyed: false } a) a.Speed = 0.7f;
        GameObject? bullet = null;
        if (bullet_prefab is not null)
        {
            Vector3 from = bullet_fire_pos is { IsDestroyed: false } p ? p.Transform.Position : Transform.Position;
            bullet = ObjectPool.Current.Take(bullet_prefab, from, Quaternion.Identity);
        }
        if (flash > 0f && muzzle is not null)
        {
            muzzle.SetActive(true);
            Invoke(nameof(hide_muzzle), flash);
        }
        var mover = bullet?.GetComponent<enemy_bullet_mover>();
        if (mover is not null) mover.target = aim;
        GameObject.FindWithTag(GameTags.interactive_sound)?.SendMessage(GameMessages.play_fire_sound, SendMessageOptions.DontRequireReceiver);
        bullet_count++;
        // Overrides the aim set above on counts 5, 10, 15; shots without a bullet still count.
        if (bullet_count % 5 == 0 && mover is not null && player_transform is { IsDestroyed: false } player)
            mover.target = player.Transform.Position;
    }

    public void hide_muzzle() => muzzle?.SetActive(false);

    protected void face_player()
    {
        if (player_transform is { IsDestroyed: false } p) Transform.LookAt(p.Transform.Position);
    }

    /// <summary>
    /// A missing or destroyed animator reads as not being in the state.
    /// </summary>
    protected bool InState(string name) =>
        anim_controller is { IsDestroyed: false } a && a.GetCurrentAnimatorStateInfo(0).IsName(name);

    protected void SetBool(string name, bool value)
    {
        if (anim_controller is { IsDestroyed: false } a) a.SetBool(name, value);
    }

    protected void SetFloat(string name, float value)
    {
        if (anim_controller is { IsDestroyed: false } a) a.SetFloat(name, value);
    }
}
