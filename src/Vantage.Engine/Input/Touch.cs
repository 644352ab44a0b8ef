using System.Numerics;

namespace Vantage.Engine;

/// <summary>One finger this frame: pixels with the origin at the bottom left.</summary>
/// <param name="FingerId">Stable while the finger stays down.</param>
/// <param name="Phase">Where it is in its press.</param>
/// <param name="Position">Where it is now.</param>
/// <param name="DeltaPosition">How far it moved since the last frame.</param>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
