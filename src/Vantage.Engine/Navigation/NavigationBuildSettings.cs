namespace Vantage.Engine;

/// <summary>How a navigation area is rasterised.</summary>
public sealed class NavigationBuildSettings
{
    /// <summary>Side of a grid cell in units; smaller finds narrower gaps and costs more memory.</summary>
    public float CellSize { get; init; } = 0.5f;

    /// <summary>Obstacles are widened by this much, so an agent of this radius never touches them.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Highest floor difference between neighbouring cells an agent steps over.</summary>
    public float StepHeight { get; init; } = 0.5f;

    /// <summary>The settings used when none are given.</summary>
    public static NavigationBuildSettings Default { get; } = new();
}
