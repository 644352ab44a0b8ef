using System.Numerics;

namespace Vantage.Engine;

public sealed partial class NavigationArea
{
    internal void Register(NavMeshAgent agent)
    {
        if (agent.AreaIndex >= 0) return;
        agent.AreaIndex = _agents.Count;
        _agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent)
    {
        int i = agent.AreaIndex;
        if (i < 0 || i >= _agents.Count || _agents[i] != agent) return;
        int last = _agents.Count - 1;
        if (i != last)
        {
            _agents[i] = _agents[last];
            _agents[i].AreaIndex = i;
        }
        _agents.RemoveAt(last);
        agent.AreaIndex = -1;
    }

    /// <summary>Moves the agents by game time, so a time scale of 0 holds them still.</summary>
    protected internal override void AfterUpdate()
    {
        float dt = Scene.Runtime.Clock.DeltaTime;
        if (dt <= 0f) return;
        for (int i = 0; i < _agents.Count; i++) _agents[i].Step(dt);
    }

    /// <summary>Forgets the agents and the grid with the scene.</summary>
    protected internal override void Unload()
    {
        for (int i = 0; i < _agents.Count; i++) _agents[i].AreaUnloaded();
        _agents.Clear();
        _obstacles.Clear();
        _obstacleLive.Clear();
        _freeObstacles.Clear();
        _grid.Allocate(0f, 0f, 0, 0, _grid.CellSize, _grid.StepHeight);
        _finder.Resize();
        Version++;
    }

    /// <summary>The point on the floor under (x, z) of a walkable cell, keeping <paramref name="fallback"/>'s height elsewhere.</summary>
    internal Vector3 OnGround(Vector3 p, float fallback)
    {
        int cell = _grid.CellAt(p.X, p.Z);
        p.Y = _grid.Walkable(cell) ? _grid.Height[cell] : fallback;
        return p;
    }

    /// <summary>
    /// A free move from one walkable point toward another: stops at the first edge or obstacle and slides along it,
    /// so a hand-driven agent never leaves walkable cells.
    /// </summary>
    internal Vector3 ClampMove(Vector3 from, Vector3 to)
    {
        var grid = _grid;
        if (!grid.Trace(from.X, from.Z, to.X, to.Z, out float t, out Vector2 normal)) return OnGround(to, from.Y);
        Vector3 delta = to - from;
        delta.Y = 0f;
        float length = delta.Length();
        if (length <= 0f) return from;
        float back = grid.CellSize * 1e-3f / length;
        Vector3 stop = from + delta * MathF.Max(0f, t - back);
        if (!grid.Walkable(grid.CellAt(stop.X, stop.Z))) stop = from;
        Vector3 rest = new(to.X - stop.X, 0f, to.Z - stop.Z);
        Vector3 n = new(normal.X, 0f, normal.Y);
        float into = Vector3.Dot(rest, n);
        if (into < 0f) rest -= n * into;
        Vector3 slideTo = stop + rest;
        if (rest.LengthSquared() > 1e-12f)
        {
            if (!grid.Trace(stop.X, stop.Z, slideTo.X, slideTo.Z, out float t2, out _)) return OnGround(slideTo, from.Y);
            float restLength = rest.Length();
            Vector3 slid = stop + rest * MathF.Max(0f, t2 - grid.CellSize * 1e-3f / restLength);
            if (grid.Walkable(grid.CellAt(slid.X, slid.Z))) return OnGround(slid, from.Y);
        }
        return OnGround(stop, from.Y);
    }
}
