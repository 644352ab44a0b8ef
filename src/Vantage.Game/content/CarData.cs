using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A pickup truck driving a route there and back, with soldiers standing in its bed.</summary>
public sealed class CarData
{
    /// <summary>The route's points on the ground, in the environment's space; it starts at the first.</summary>
    public List<Vector3> route { get; init; } = [];

    /// <summary>Metres per second.</summary>
    public float speed { get; init; } = 5f;

    /// <summary>Soldiers in the bed, 0 to 2.</summary>
    public int soldiers { get; init; } = 1;

    public Color colour { get; init; } = Color.FromHex("#7a2e24");
}
