using System.Numerics;

namespace Vantage.Game;

/// <summary>A position and an Euler rotation in degrees, local to the environment's root.</summary>
public sealed class LevelPlace
{
    public Vector3 position { get; init; }
    public Vector3 rotation { get; init; }
}
