using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A camera the timeline golden bullet may film the target with: a path and the dolly that rides it.</summary>
public class TrackingSetup
{
    public PathController? avaliableTrack;
    public Template? avaliableDolly;
}
