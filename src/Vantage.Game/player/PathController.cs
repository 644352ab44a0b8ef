using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// One camera path the timeline golden bullet may use: the path template, the box its clear test looks in, and the
/// test itself. The controller's own placement is where the path goes relative to what it films.
/// </summary>
public abstract class PathController : Behaviour
{
    public Template? path;

    /// <summary>The space the camera needs, relative to what it films; a disabled collider, read only for its box.</summary>
    public BoxCollider? boxCollider;

    public abstract bool CheckIfPathISClear(Transform target, float distance, Quaternion orientation);
}
