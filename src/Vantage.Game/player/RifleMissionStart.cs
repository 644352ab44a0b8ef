using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Marks that a rifle of this mission's scene has started. The mission-wide rifle statics (head-shot tally, alarm)
/// start over with the first rifle only: a rifle first taken up mid-mission starts later and must not wipe them.
/// </summary>
public sealed class RifleMissionStart : SceneModule
{
    private bool _started;

    /// <summary>True the first time it is asked in a scene, false after.</summary>
    public bool First()
    {
        if (_started) return false;
        _started = true;
        return true;
    }
}
