using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Removes its object a while after each use begins (a pooled copy is parked, and counts again when reused).</summary>
public sealed class RemoveAfter : Behaviour
{
    public float seconds = 1f;

    protected override void Start() => Destroy(GameObject, seconds);
}
