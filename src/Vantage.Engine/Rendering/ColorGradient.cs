namespace Vantage.Engine;

/// <summary>A two-colour gradient (alpha included) over a 0..1 span, such as a particle's life.</summary>
public readonly record struct ColorGradient(Color Start, Color End)
{
    /// <summary>White all along: no change.</summary>
    public static readonly ColorGradient None = new(Color.White, Color.White);

    /// <summary>The colour at t (clamped to 0..1).</summary>
    public Color Evaluate(float t) => Color.Lerp(Start, End, t);
}
