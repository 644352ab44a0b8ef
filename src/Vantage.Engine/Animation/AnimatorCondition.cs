namespace Vantage.Engine;

/// <summary>One test a transition needs to pass.</summary>
/// <param name="Parameter">The parameter's name.</param>
/// <param name="Mode">How it is tested.</param>
/// <param name="Threshold">The number compared against (unused by bool and trigger tests).</param>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold);
