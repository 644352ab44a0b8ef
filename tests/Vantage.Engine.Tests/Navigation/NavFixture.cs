using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Navigation;

/// <summary>A 40 x 40 floor centred on the origin with whatever obstacles a test adds, and agents on it.</summary>
internal sealed class NavFixture : IDisposable
{
    public readonly TestRuntime T = new();

    public NavigationArea Area => T.Runtime.Scenes.Active.GetModule<NavigationArea>();

    public NavFixture Build(params NavObstacle[] obstacles)
    {
        Area.Build(new[] { new WalkableArea(Vector3.Zero, new Vector2(40f, 40f)) }, obstacles);
        return this;
    }

    public NavMeshAgent Agent(Vector3 at, string name = "agent")
    {
        var go = T.Create(name);
        go.Transform.Position = at;
        return go.AddComponent<NavMeshAgent>();
    }

    /// <summary>Horizontal distance from a point to an axis-aligned box footprint (0 inside).</summary>
    public static float DistanceToBox(Vector3 p, Vector3 center, Vector3 size)
    {
        float dx = MathF.Max(0f, MathF.Abs(p.X - center.X) - size.X / 2f);
        float dz = MathF.Max(0f, MathF.Abs(p.Z - center.Z) - size.Z / 2f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    public static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    public void Dispose() => T.Dispose();
}
