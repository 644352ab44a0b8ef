namespace Vantage.Engine;

public abstract partial class Behaviour
{
    /// <summary>
    /// Called after a physics step when another collider starts touching a trigger on this object (or on a collider
    /// of this object's rigid body), or when this object's collider starts touching a trigger. Sent to disabled
    /// behaviours too, so a script can wake itself.
    /// </summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Called once the pair that raised <see cref="OnTriggerEnter"/> stops touching, or when either collider is disabled or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Called after a physics step when a solid collider of this object (or of its rigid body) starts touching another.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
}
