using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// One key of the saved game with the type it holds and the area of the game it belongs to. Converts to its
/// name, so it goes straight into <see cref="Prefs"/> calls.
/// </summary>
/// <param name="name">The stored key, case-sensitive. For a family, its pattern with "&lt;n&gt;" and "&lt;stat&gt;".</param>
/// <param name="kind">The type stored under it.</param>
/// <param name="area">Which part of the game reads and writes it.</param>
/// <param name="min">Lowest sensible value: an int below is raised to it, a float below falls back to <paramref name="first"/>.</param>
/// <param name="max">Highest sensible value, the same way.</param>
/// <param name="first">The value a float setting falls back to when the stored one is out of range or not a number.</param>
public readonly record struct SavedKey(string name, PreferenceKind kind, string area,
    float min = float.NegativeInfinity, float max = float.PositiveInfinity, float first = 0f)
{
    /// <summary>The key's name.</summary>
    public static implicit operator string(SavedKey key) => key.name;

    public override string ToString() => name;
}
