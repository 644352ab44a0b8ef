using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Holds the golden-bullet rule: a shot that hits the last soldier alive is a golden shot.</summary>
public sealed class bullet_manager : Singleton<bullet_manager>
{
    public float bullet_damage_capacity = 100f;
    public bool is_sound_on = true;
    public string enemy_tag = GameTags.enemy_soldier;

    /// <summary>True exactly when one object carries the counted tag.</summary>
    public bool should_golden_bullet() => GameObject.CountWithTag(enemy_tag) == 1;

    public void set_enemy_tag(string tag)
    {
        if (!string.IsNullOrEmpty(tag)) enemy_tag = tag;
    }

    public void set_bullet_damage_capacity(float capacity) => bullet_damage_capacity = capacity;
}
