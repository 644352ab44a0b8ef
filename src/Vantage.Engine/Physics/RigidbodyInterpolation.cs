namespace Vantage.Engine;

/// <summary>How the renderer should smooth a rigid body between physics steps; physics itself ignores it.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>Draw the pose of the last physics step.</summary>
    None,

    /// <summary>Blend between the previous and the last physics step.</summary>
    Interpolate,

    /// <summary>Predict ahead from the last physics step's velocity.</summary>
    Extrapolate,
}
