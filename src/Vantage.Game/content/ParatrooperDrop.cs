using System.Numerics;

namespace Vantage.Game;

/// <summary>A paratrooper of a wave: where it leaves its carrier and where it lands, both in the environment's space.</summary>
public sealed class ParatrooperDrop
{
    public required Vector3 from { get; init; }
    public required Vector3 to { get; init; }
}
