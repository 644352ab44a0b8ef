using Vantage.Engine;

namespace Vantage.Game;

/// <summary>How many soldiers of the kinds the playtest reports have come into play in a scene (<c>scene.GetModule&lt;EnemyRoster&gt;()</c>).</summary>
public sealed class EnemyRoster : SceneModule
{
    /// <summary>Soldiers that walk a route.</summary>
    public int wanderers;

    /// <summary>Soldiers that came down by parachute, of either build.</summary>
    public int paratroopers;

    /// <summary>Clip-animated soldiers.</summary>
    public int clip_soldiers;
}
