using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// How many particles an emitter can have alive at once, to size its array: the engine's default of 1000 costs
/// about 80 KB for each copy of an effect that never holds a tenth of that.
/// </summary>
public static class ParticleBudget
{
    /// <summary>Particles alive at most under a steady rate per second with the given lifetimes, plus a burst.</summary>
    public static int Of(float rate, FloatRange life, int burst = 0) => (int)MathF.Ceiling(rate * life.Max) + burst + 1;
}
