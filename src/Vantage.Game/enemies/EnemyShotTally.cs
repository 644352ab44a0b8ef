using Vantage.Engine;

namespace Vantage.Game;

/// <summary>How many bullets and rockets the enemies of a scene have fired (<c>scene.GetModule&lt;EnemyShotTally&gt;()</c>).</summary>
public sealed class EnemyShotTally : SceneModule
{
    public int fired;

    /// <summary>Of those, rockets; and how many are in the air now (the HUD warns while any is).</summary>
    public int rockets;
    public int rockets_in_flight;

    /// <summary>Game time of the latest rocket's launch.</summary>
    public float last_rocket_at;
}
