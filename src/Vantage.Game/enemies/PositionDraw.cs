using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The draw both position tables use: draw indices uniformly until a free one comes up, release the position the
/// soldier held, reserve the new one. The held position stays reserved while drawing, so a soldier never draws the
/// position it is leaving. When nothing else is free the draw gives up at once instead of drawing for ever: the
/// soldier keeps what it holds and asks again later.
/// </summary>
public static class PositionDraw
{
    /// <summary>The drawn index, or -1 when no other position is free (nothing changes then).</summary>
    public static int Draw(bool[] locks, IReadOnlyList<GameObject?> positions, int held, ref int counter)
    {
        int n = Math.Min(locks.Length, positions.Count);
        int free = 0;
        for (int i = 0; i < n; i++)
            if (Free(locks, positions, i)) free++;
        if (free == 0) return -1;
        do counter = Rng.Range(0, n);
        while (!Free(locks, positions, counter));
        if ((uint)held < (uint)locks.Length) locks[held] = false;
        locks[counter] = true;
        return counter;
    }

    /// <summary>Frees a held position (-1 or out of range: nothing).</summary>
    public static void Release(bool[] locks, int held)
    {
        if ((uint)held < (uint)locks.Length) locks[held] = false;
    }

    private static bool Free(bool[] locks, IReadOnlyList<GameObject?> positions, int i) => !locks[i] && positions[i] is not null;
}
