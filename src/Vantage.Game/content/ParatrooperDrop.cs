using System.Numerics;

namespace Vantage.Game;

/// <summary>
/// A paratrooper of a wave: where it leaves its carrier and where it lands, both in the environment's space. Sent by
/// helicopter, it rides in the door of the nearest enemy helicopter until that hovers, and leaves from
/// <see cref="from"/> only when no helicopter is about.
/// </summary>
public sealed class ParatrooperDrop
{
    public required Vector3 from { get; init; }
    public required Vector3 to { get; init; }
    public bool from_helicopter { get; init; }
}
