/*
 * Builds the same seeded obstacle course in two separate runtimes and measures a different load on
 * each. One repeats a single corner-to-corner path query; the other steps 100 walking agents while
 * a driver behaviour keeps handing them new destinations. The course must be built before any
 * query, agent or random walkable point is asked for, since all of them depend on its area.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Benchmarks;

/// <summary>Path queries across a large obstacle-strewn level, and the frame cost of a crowd of walking agents.</summary>
internal sealed class NavigationBench : IBenchSection
{
    /// <summary>
    /// Half the floor's side, so the floor spans -100 to 100 on X and Z.
    /// </summary>
    private const float Half = 100f;

    public void Run(BenchContext context, IDictionary<string, double> figures)
    {
        figures["path_query_ms"] = PathQueryMilliseconds(context);
        figures["agents_100_frame_alloc_bytes"] = AgentFrameAllocation();
    }

    /// <summary>A 200 x 200 floor with walls that force detours and scattered crates and pillars, corners kept clear.</summary>
    private static void BuildLevel(NavigationArea area)
    {
        var obstacles = new List<NavObstacle>();
        // Compound walls across the diagonal force detours; crates and pillars scatter the rest.
        obstacles.Add(NavObstacle.Box(new Vector3(-45f, 0f, -40f), new Vector3(60f, 3f, 2f), 30f));
        obstacles.Add(NavObstacle.Box(new Vector3(0f, 0f, 0f), new Vector3(2f, 3f, 60f), -45f));
        obstacles.Add(NavObstacle.Box(new Vector3(40f, 0f, 45f), new Vector3(50f, 3f, 2f), -20f));
        obstacles.Add(NavObstacle.Box(new Vector3(-30f, 0f, 40f), new Vector3(2f, 3f, 70f)));
        var random = new Random(7);
        // The four walls count towards the 160, leaving 156 random obstacles. A rejected position
        // adds nothing and the loop draws again.
        while (obstacles.Count < 160)
        {
            var at = new Vector3((float)(random.NextDouble() * 180 - 90), 0f, (float)(random.NextDouble() * 180 - 90));
            // Only a point far out on both axes is rejected: (88, 0, -87) is dropped while (88, 0,
            // 20) stays. The path query starts and ends at 95 on both axes, inside these cleared
            // corners.
            if (MathF.Abs(at.X) > 85f && MathF.Abs(at.Z) > 85f) continue;
            obstacles.Add(random.Next(2) == 0
                ? NavObstacle.Box(at, new Vector3(1f + (float)random.NextDouble() * 4f, 2f, 1f + (float)random.NextDouble() * 4f), (float)random.NextDouble() * 90f)
                : NavObstacle.Circle(at, 0.5f + (float)random.NextDouble() * 1.5f));
        }
        area.Build(new[] { new WalkableArea(Vector3.Zero, new Vector2(2f * Half, 2f * Half)) }, obstacles);
    }

    private static double PathQueryMilliseconds(BenchContext context)
    {
        using var runtime = new Runtime();
        var area = runtime.Scenes.Active.GetModule<NavigationArea>();
        BuildLevel(area);
        var path = new NavMeshPath();
        Vector3 from = new(-95f, 0f, -95f), to = new(95f, 0f, 95f);
        // Checked before timing, because a failed or partial search would give a figure for
        // different work.
        if (!area.CalculatePath(from, to, path) || path.Status != NavMeshPathStatus.PathComplete)
            throw new InvalidOperationException("The bench level has no path across.");
        double ns = context.MedianNanoseconds(n =>
        {
            for (int i = 0; i < n; i++) area.CalculatePath(from, to, path);
        }, 4, 0.5);
        return ns / 1e6;
    }

    private static double AgentFrameAllocation()
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 3 });
        var area = runtime.Scenes.Active.GetModule<NavigationArea>();
        BuildLevel(area);
        var random = new Random(11);
        var agents = new NavMeshAgent[100];
        var targets = new Vector3[256];
        for (int i = 0; i < targets.Length; i++) targets[i] = RandomPoint(area, random);
        for (int i = 0; i < agents.Length; i++)
        {
            var go = new GameObject(runtime, $"walker {i}");
            go.Transform.Position = RandomPoint(area, random);
            agents[i] = go.AddComponent<NavMeshAgent>();
            agents[i].Speed = 4f;
            agents[i].SetDestination(targets[i % targets.Length]);
        }
        // A behaviour re-targets two agents a frame, so planning is part of the steady state too.
        var driver = new GameObject(runtime, "driver").AddComponent<Retargeter>();
        // Both arrays must be set before the first step: Update indexes them, and the empty
        // defaults would throw.
        driver.Agents = agents;
        driver.Targets = targets;
        // Ten simulated seconds pass before allocations are counted, keeping the agents' start-up
        // out of the figure.
        for (int i = 0; i < 600; i++) runtime.Step(1f / 60f);
        return BenchContext.AllocatedBytesPerOperation(n =>
        {
            for (int i = 0; i < n; i++) runtime.Step(1f / 60f);
        }, 300);
    }

    /// <summary>
    /// Draws points until one is walkable, so it would not return on an area with no walkable
    /// ground. The range of -95 to 95 keeps points 5 units inside the floor's edge.
    /// </summary>
    private static Vector3 RandomPoint(NavigationArea area, Random random)
    {
        while (true)
        {
            var p = new Vector3((float)(random.NextDouble() * 190 - 95), 0f, (float)(random.NextDouble() * 190 - 95));
            if (area.IsWalkable(p)) return p;
        }
    }

    private sealed class Retargeter : Behaviour
    {
        public NavMeshAgent[] Agents = Array.Empty<NavMeshAgent>();
        public Vector3[] Targets = Array.Empty<Vector3>();
        private int _next;
        private int _target;

        /// <summary>
        /// Two agents per frame means each of the 100 gets a new destination every 50 frames. The
        /// target index moves by 7, which shares no factor with 256, so all targets are used before
        /// one repeats.
        /// </summary>
        protected override void Update()
        {
            for (int k = 0; k < 2; k++)
            {
                Agents[_next].SetDestination(Targets[_target]);
                _next = (_next + 1) % Agents.Length;
                _target = (_target + 7) % Targets.Length;
            }
        }
    }
}
