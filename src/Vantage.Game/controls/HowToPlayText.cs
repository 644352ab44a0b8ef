using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The start panel's three lines on the rifle, in the player's language, naming the keys he has bound (the
/// pad's buttons once a pad was used last), through <see cref="BoundKeysText"/>.
/// </summary>
public static class HowToPlayText
{
    /// <summary>The lines' term; its places are the zoom, breath, fire and switch keys.</summary>
    public const string Term = "ZOOM ({0}) to look through the scope\nHold {1} to steady it, FIRE ({2})\nSWITCH ({3}) for the other weapons";

    /// <summary>Keeps a label made with <see cref="Term"/> naming the bound keys.</summary>
    public static Text Show(Text label) => BoundKeysText.Show(label, Term, "zoom", "breath", "fire", "switch");
}
