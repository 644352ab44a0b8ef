namespace Vantage.Game;

/// <summary>
/// The scenery sets the mission scene shares between levels (the starter's <c>environments</c>): distant
/// backdrops that give each kind of place its horizon. A level picks one with its layout's <c>environment_no</c>.
/// </summary>
public static class SharedScenery
{
    public const int desert = 0;
    public const int hills = 1;
    public const int sea = 2;

    /// <summary>How many sets there are.</summary>
    public const int Count = 3;
}
