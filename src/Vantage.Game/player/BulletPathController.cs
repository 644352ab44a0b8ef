using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A path round the flying bullet: the bullet flies through open air, so it is always clear.</summary>
public sealed class BulletPathController : PathController
{
    public override bool CheckIfPathISClear(Transform target, float distance, Quaternion orientation) => true;
}
