using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A plain pool of health for any object: hits subtract as they come and the object goes at zero.</summary>
public sealed class enemy_damage_manager : Behaviour
{
    public float total_health = 100f;

    private bool _gone;

    public void damage_is(float amount)
    {
        if (_gone) return;
        total_health -= amount;
        if (total_health > 0f) return;
        _gone = true;
        Destroy(GameObject);
    }
}
