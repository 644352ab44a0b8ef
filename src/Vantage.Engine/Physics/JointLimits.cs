namespace Vantage.Engine;

/// <summary>An angle range in degrees.</summary>
public readonly record struct JointLimits(float Min, float Max);
