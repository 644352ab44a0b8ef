using Vantage.Engine;

namespace Vantage.Game;

/// <summary>An authored, ordered list of points: a route, an attack list, or a holder's spawn points.</summary>
public sealed class class_of_trans : Behaviour
{
    public List<Transform?> trasn = new();
}
