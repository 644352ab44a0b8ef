using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A directional light: where it shines from (Euler degrees), its colour and intensity.</summary>
public sealed class LightData
{
    public Vector3 rotation { get; init; } = new(50, -30, 0);
    public Color colour { get; init; } = Color.White;
    public float intensity { get; init; } = 1f;
}
