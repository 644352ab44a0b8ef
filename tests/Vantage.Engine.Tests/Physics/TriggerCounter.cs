using Vantage.Engine;

namespace Vantage.Engine.Tests.Physics;

/// <summary>Counts the triggers its object enters, allocating nothing, for tests that also count bytes.</summary>
internal sealed class TriggerCounter : Behaviour
{
    public int count;

    protected internal override void OnTriggerEnter(Collider other) => count++;
}
