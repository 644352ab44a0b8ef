/*
 * Records trigger and collision callbacks in the order they arrive, for the physics tests to count
 * and inspect once the runtime has advanced.
 */
using Vantage.Engine;

namespace Vantage.Engine.Tests.Physics;

/// <summary>Writes every physics callback as "Kind:other" so tests can count them.</summary>
internal sealed class PhysicsRecorder : Behaviour
{
    public readonly List<string> Calls = new();
    public readonly List<Collision> Collisions = new();

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add($"TriggerEnter:{other.GameObject.Name}");
    protected internal override void OnTriggerExit(Collider other) => Calls.Add($"TriggerExit:{other.GameObject.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Calls.Add($"CollisionEnter:{collision.GameObject.Name}");
        // Only collisions are kept here, so an index into this list does not match one in Calls
        // once triggers are recorded.
        Collisions.Add(collision);
    }

    /// <summary>
    /// Matches the whole text, so the kind and the object's name must both be exact.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);
}
