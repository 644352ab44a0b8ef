using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// On a barrel or building that a falling helicopter can set off: a contact with an object on
/// <see cref="CrashLayer"/> explodes it.
/// </summary>
public sealed class heli_destroy_trigger : Behaviour
{
    /// <summary>The physics layer of a crashing helicopter's wreck.</summary>
    public const int CrashLayer = 15;

    protected override void OnCollisionEnter(Collision collision) => collided_with(collision.GameObject);

    /// <summary>A contact with <paramref name="other"/>.</summary>
    public void collided_with(GameObject other)
    {
        if (other.Layer != CrashLayer) return;
        SendMessage(GameMessages.explode_barrel_rocket, SendMessageOptions.DontRequireReceiver);
        GameObject.FindWithTag(GameTags.interactive_sound)?.SendMessage(GameMessages.play_blast_shot, SendMessageOptions.DontRequireReceiver);
    }
}
