namespace Vantage.Engine;

/// <summary>A colour drawn between two colours; equal ends give a constant.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    /// <summary>A constant colour.</summary>
    public static implicit operator ColorRange(Color value) => new(value, value);

    /// <summary>A draw from the range.</summary>
    public Color Pick(RandomSource random) => A == B ? A : Color.Lerp(A, B, random.Value);
}
