using System.Numerics;

namespace Vantage.Game;

/// <summary>A firing position: low cover to crouch behind (blocker), a pillar to step out from, or plain.</summary>
public sealed class FiringPosition
{
    public required Vector3 position { get; init; }
    public bool is_blocker { get; init; }
    public bool is_pillar { get; init; }

    /// <summary>The spot beside the pillar the soldier fires from; needed when <see cref="is_pillar"/>.</summary>
    public Vector3? pillar_new_destination { get; init; }
}
