using System.Runtime.CompilerServices;

namespace Vantage;

/// <summary>
/// Gives <see cref="HashCode"/> the same seed in every process. The physics library keeps its contact pairs in a
/// set ordered by <see cref="HashCode.Combine{T1,T2}"/>, whose seed is random per process, so wrecks and ragdolls
/// settled differently from one run to the next and the same mission seed could play out differently. Hash
/// flooding is no threat to a single-player game; a mission that replays from its seed is worth more.
/// </summary>
internal static class StableHashSeed
{
    private const uint Seed = 0x5EED_1234;

    /// <summary>Fixes the seed; called first thing in the process, before anything has hashed with the old one.</summary>
    public static void Apply()
    {
        HashCode any = default;
        SeedOf(ref any) = Seed;
    }

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "s_seed")]
    private static extern ref uint SeedOf(ref HashCode declaringType);
}
