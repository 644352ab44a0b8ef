using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The hover: the craft faces the world's forward axis and stays where the level put it.</summary>
public sealed class heli_static_movement : Behaviour
{
    protected override void Start() => VantageCarrier.Of(Transform).Rotation = Quaternion.Identity;
}
