using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Holds the soldier's animator for the golden bullet's reaction.</summary>
public sealed class EnemyAnimationController : Behaviour
{
    public Animator? anim;

    // The soldier's animator is dressed onto it after the body is rigged.
    protected override void Start() => anim ??= GetComponentInChildren<Animator>();
}
