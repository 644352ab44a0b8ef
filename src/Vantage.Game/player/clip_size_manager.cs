using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The clip display: one icon per shot left before the next bolt cycle, and a flash when one is spent.</summary>
public sealed class clip_size_manager : Behaviour
{
    /// <summary>Icons; entry 0 is the frame and never changes.</summary>
    public List<GameObject?> bullets = new();

    public GameObject? fired_bullet_anim;
    public int last_time_bullets;

    /// <summary>Icons shown now (for the HUD and tests).</summary>
    public int shown { get; private set; }

    protected override void Start()
    {
        int level = game_data.Instance.ist_clip_size;
        set_bullet_active(level);
        last_time_bullets = level;
    }

    public void set_bullet_active(int n)
    {
        if (n < last_time_bullets) fired_bullet_anim?.SetActive(true);
        shown = 0;
        for (int k = 1; k < bullets.Count; k++)
        {
            bool on = n >= k;
            bullets[k]?.SetActive(on);
            if (on) shown++;
        }
    }
}
