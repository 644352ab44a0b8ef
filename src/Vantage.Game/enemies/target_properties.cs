using Vantage.Engine;

namespace Vantage.Game;

/// <summary>What a firing position offers: low cover to crouch behind, or a pillar to step out from.</summary>
public sealed class target_properties : Behaviour
{
    /// <summary>The spot beside the pillar from which the soldier fires.</summary>
    public GameObject? pillar_new_destination;
    public bool is_pillar;
    public bool is_blocker;
}
