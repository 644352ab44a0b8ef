using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// A wooden tower a rocket brings down: it goes up in a blast and every living soldier standing on its platform dies
/// with it (they stand on it as objects of their own, so the tower's removal alone would leave them in the air).
/// </summary>
public sealed class tower_wreck : Behaviour
{
    public float height = 6f;
    public float width = 3f;
    public Template? Effect;

    /// <summary>How far above the platform a soldier still stands on it.</summary>
    public const float StandingHeight = 2.5f;

    public const float KillDamage = 1000f;

    private bool _wrecked;

    public void wreck()
    {
        if (_wrecked) return;
        _wrecked = true;
        Vector3 floor = Transform.TransformPoint(new Vector3(0f, height, 0f));
        foreach (var soldier in GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier))
            if (stands_on(soldier.Transform.Position, floor)) soldier.SendMessage(GameMessages.damage_is, KillDamage, SendMessageOptions.DontRequireReceiver);
        if (Effect is not null) Instantiate(Effect, floor, Quaternion.Identity);
        Destroy(GameObject);
    }

    private bool stands_on(Vector3 at, Vector3 floor)
    {
        Vector3 local = Transform.InverseTransformPoint(at);
        return MathF.Abs(local.X) <= width / 2f + 0.5f && MathF.Abs(local.Z) <= width / 2f + 0.5f
            && at.Y >= floor.Y - 0.5f && at.Y <= floor.Y + StandingHeight;
    }
}
