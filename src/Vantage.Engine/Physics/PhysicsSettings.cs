using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vantage.Engine;

/// <summary>Physics settings of one runtime, so tests running side by side never share gravity.</summary>
internal sealed class PhysicsSettings
{
    private static readonly ConditionalWeakTable<Runtime, PhysicsSettings> All = new();

    public Vector3 Gravity = new(0f, -9.81f, 0f);
    public bool QueriesHitTriggers = true;

    public static PhysicsSettings Of(Runtime runtime) => All.GetValue(runtime, static _ => new PhysicsSettings());
}
