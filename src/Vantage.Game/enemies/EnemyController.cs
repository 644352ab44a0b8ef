using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The soldier's reaction to the timeline golden bullet: the animator lets go, the soldier leaves the count and
/// falls as a ragdoll pushed along the shot, with blood where the round went in.
/// </summary>
public sealed class EnemyController : Behaviour
{
    public EnemyAnimationController? animationController;
    public RagdollController? ragdollController;
    public Template? BloodParticle;

    /// <summary>The state the soldier was in when shot.</summary>
    public string CurrentState = "";

    public CharacterJoint? headjoint;

    /// <summary>
    /// Speeds in metres a second given along the shot: the whole body, so the fall reads along the shot, and the
    /// struck part on top. Speeds, not forces, so a light forearm is not torn from its joint.
    /// </summary>
    public const float BodyPush = 2.5f;
    public const float PartPush = 3f;

    /// <summary>Where the head hangs from a crouching body.</summary>
    public static readonly Vector3 CrouchHeadAnchor = new(0f, -0.06f, -0.12f);

    protected override void Awake()
    {
        animationController = GetComponent<EnemyAnimationController>();
        ragdollController = GetComponent<RagdollController>();
        headjoint ??= Transform.FindDeep("head")?.GameObject.GetComponent<CharacterJoint>();
    }

    public void OnEnemyShot(Vector3 direction, Rigidbody? part)
    {
        FallDown();
        Vector3 along = Vectors.Normalized(direction);
        if (ragdollController is not null)
            foreach (var body in ragdollController._rigidbodies)
                if (!body.IsDestroyed && !body.IsKinematic) body.AddForce(along * BodyPush, ForceMode.VelocityChange);
        if (part is null || part.IsDestroyed) return;
        if (!part.IsKinematic) part.AddForce(along * PartPush, ForceMode.VelocityChange);
        if (BloodParticle is not null)
        {
            var blood = ObjectPool.Current.Take(BloodParticle, part.Transform.Position, Quaternion.Identity);
            blood.GetComponent<ParticleSystem>()?.Play();
        }
    }

    private void FallDown()
    {
        var anim = animationController?.anim;
        if (anim is { IsDestroyed: false })
        {
            CurrentState = anim.GetCurrentAnimatorStateInfo(0).Name;
            anim.ApplyPose = false;
            anim.Enabled = false;
        }
        GameObject.Tag = GameTags.Untagged;
        ragdollController?.EnableRagdoll();
        if (CurrentState == SoldierAnimator.crouch && headjoint is not null) headjoint.Anchor = CrouchHeadAnchor;
    }

    // Development keys: Y drops the soldier as the golden bullet would (Space, the ragdoll alone, is the fire key here).
    protected override void Update()
    {
        if (AppPlatform.development_build && Input.GetKeyDown(Key.Y) && !EnemyLinks.is_dead(GameObject)) FallDown();
    }
}
