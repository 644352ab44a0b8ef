using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// One key of the saved game with the type it holds and the area of the game it belongs to. Converts to its
/// name, so it goes straight into <see cref="Prefs"/> calls.
/// </summary>
/// <param name="name">The stored key, case-sensitive. For a family, its pattern with "&lt;n&gt;" and "&lt;stat&gt;".</param>
/// <param name="kind">The type stored under it.</param>
/// <param name="area">Which part of the game reads and writes it.</param>
public readonly record struct SavedKey(string name, PreferenceKind kind, string area)
{
    /// <summary>The key's name.</summary>
    public static implicit operator string(SavedKey key) => key.name;

    public override string ToString() => name;
}
