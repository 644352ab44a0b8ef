namespace Vantage.Engine;

/// <summary>
/// Writes a clip's pose at a point of its cycle. <paramref name="phase"/> runs 0 to 1 over the clip with its wrap
/// mode already applied; the pose arrives reset, so a function sets only the bones it moves.
/// </summary>
public delegate void PoseFunction(float phase, Pose pose);
