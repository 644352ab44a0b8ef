using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The soldier's ragdoll switch: its rigid bodies held kinematic while it lives; the golden bullet switches the
/// ragdoll on (<see cref="SoldierBody.LetGo"/>) and lets it fall.
/// </summary>
public sealed class RagdollController : Behaviour, IPreparedToSwitchOn
{
    /// <summary>Every rigid body of the hierarchy, found on first use and kept.</summary>
    public readonly List<Rigidbody> _rigidbodies = new();

    /// <summary>Seconds a body shot by the golden bullet lies before it is removed.</summary>
    public const float RemoveAfter = 1f;

    private bool _preparedAhead;

    protected override void Awake()
    {
        // What the ragdoll's switched-off bodies and joints take up when let go is made here, not in the frame he
        // dies; for a soldier built ahead it was made with him, and making it again would add room in play.
        if (!_preparedAhead) GameObject.Scene.GetModule<PhysicsWorld>().Prepare(GameObject);
        SetRagdoll(false);
    }

    /// <summary>The body falls, smoothed between physics steps, and is removed a second later.</summary>
    public void EnableRagdoll()
    {
        SoldierBody.LetGo(GameObject);
        SetRagdoll(true);
        Destroy(GameObject, RemoveAfter);
    }

    public void DisableRagdoll() => SetRagdoll(false);

    // A soldier built ahead, switched off, finds his bodies at the load: his Awake in play then fills no list.
    void IPreparedToSwitchOn.Prepare()
    {
        _preparedAhead = true;
        FindBodies();
    }

    private void FindBodies()
    {
        if (_rigidbodies.Count == 0) GameObject.GetComponentsInChildren(_rigidbodies, includeInactive: true);
    }

    private void SetRagdoll(bool falling)
    {
        FindBodies();
        foreach (var body in _rigidbodies)
        {
            if (body.IsDestroyed) continue;
            body.IsKinematic = !falling;
            body.Interpolation = falling ? RigidbodyInterpolation.Interpolate : RigidbodyInterpolation.None;
        }
    }
}
