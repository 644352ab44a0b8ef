namespace Vantage.Engine;

/// <summary>A multiplier that runs in a straight line from <see cref="Start"/> to <see cref="End"/> over a 0..1 span.</summary>
public readonly record struct LinearCurve(float Start, float End)
{
    /// <summary>1 all along: no change.</summary>
    public static readonly LinearCurve One = new(1f, 1f);

    /// <summary>The value at t (clamped to 0..1).</summary>
    public float Evaluate(float t) => Mathf.Lerp(Start, End, t);
}
