using Vantage.Engine;

namespace Vantage.Game;

/// <summary>How many bullets and rockets the enemies of a scene have fired (<c>scene.GetModule&lt;EnemyShotTally&gt;()</c>).</summary>
public sealed class EnemyShotTally : SceneModule
{
    public int fired;
}
