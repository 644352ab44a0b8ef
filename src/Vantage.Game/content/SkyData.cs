using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A procedural sky: a gradient from the zenith through the horizon to the ground below it.</summary>
public sealed class SkyData
{
    public required Color top { get; init; }
    public required Color horizon { get; init; }
    public Color bottom { get; init; } = new(0.35f, 0.33f, 0.3f);
}
