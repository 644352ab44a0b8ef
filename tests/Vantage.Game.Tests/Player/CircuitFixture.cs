using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game.Tests.Player;

/// <summary>One waypoint of a test circuit and its record.</summary>
internal readonly record struct Waypoint(Vector3 At, float Speed = 5f, bool Alert = false, bool Fail = false, bool Interjection = false);

/// <summary>
/// A player sitting in his craft over a mission with an environment of one-soldier wave groups and a circuit of
/// waypoints (the container at the origin, then one child per point), flown by circuit <typeparamref name="TCircuit"/>.
/// </summary>
internal sealed class CircuitFixture<TCircuit> : IDisposable where TCircuit : CircuitMovement, new()
{
    public CircuitFixture(int level, int waves, params Waypoint[] points)
    {
        Mission = new MissionFixture(level: level);
        // Waves open here only as the circuit opens them.
        Mission.Spawner.Enabled = false;
        var groups = new GameObject?[waves];
        for (int i = 0; i < waves; i++) groups[i] = Mission.WaveGroup($"wave_{i}", 1);
        Waves = Mission.Environment(groups);
        Mission.Test.Runtime.Build(() =>
        {
            Craft = Mission.Test.Create("player_heli");
            Craft.Tag = GameTags.player_heli;
            Mission.Player.Transform.SetParent(Craft.Transform, false);
            var container = Mission.Test.Create("circuit");
            container.Tag = typeof(TCircuit) == typeof(bird_movement_Boat) ? GameTags.boat_wandering_pos : GameTags.heli_wandering_pos;
            foreach (var w in points)
            {
                var p = Mission.Test.Create($"point_{w.At}", container.Transform).AddComponent<speed_giver>();
                p.Transform.Position = w.At;
                p.speed = w.Speed;
                p.can_alert = w.Alert;
                p.can_fail_level = w.Fail;
                p.interjection_point = w.Interjection;
            }
            Circuit = Mission.Player.AddComponent<TCircuit>();
            return 0;
        });
    }

    public MissionFixture Mission { get; }
    public Wave_manager Waves { get; }
    public GameObject Craft { get; private set; } = null!;
    public TCircuit Circuit { get; private set; } = null!;
    public Vantage.Testing.TestRuntime T => Mission.Test;

    /// <summary>The points the circuit aims for from now, in order, the current one first, until <paramref name="count"/> are seen or time runs out.</summary>
    public List<int> Targets(int count, float seconds)
    {
        var seen = new List<int>();
        T.RunUntil(() =>
        {
            if (Circuit.current_pt >= 0 && (seen.Count == 0 || seen[^1] != Circuit.current_pt)) seen.Add(Circuit.current_pt);
            return seen.Count >= count;
        }, seconds);
        return seen;
    }

    public void Dispose() => Mission.Dispose();
}
