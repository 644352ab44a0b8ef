using System.Numerics;

namespace Vantage.Engine;

/// <summary>What <see cref="Behaviour.OnCollisionEnter"/> receives: the other side of a new contact.</summary>
public readonly struct Collision
{
    internal Collision(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider touched.</summary>
    public Collider Collider { get; }

    /// <summary>The touched collider's rigid body, or null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The object of the touched body (or of the collider when it is static).</summary>
    public GameObject GameObject => Rigidbody?.GameObject ?? Collider.GameObject;

    /// <summary>The transform of <see cref="GameObject"/>.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>A world point of the contact.</summary>
    public Vector3 Point { get; }

    /// <summary>The contact normal, pointing from the touched collider toward the receiver.</summary>
    public Vector3 Normal { get; }

    /// <summary>The touched body's velocity minus the receiver's when the contact began.</summary>
    public Vector3 RelativeVelocity { get; }
}
