/*
 * Checks the on-foot assault, in which the player's carrier follows a camera path from one assault
 * point to the next. `Walk` builds the carrier, points, path and follow object, and the tests then
 * open waves by message. Each opened wave sends the walker on to the next point; `start_moving`
 * tells whether he is under way and `current_point` where he is heading or standing.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game.Tests.Player;

[Collection("process")]
public sealed class AssaultWalkTests
{
    /// <summary>
    /// Points are numbered from 1, so `current_point` 1 is the entry at index 0.
    /// </summary>
    private static readonly Vector3[] AssaultPoints = [new(0, 0, 10), new(0, 0, 30), new(10, 0, 45)];

    // A walker in his carrier over three assault points on a camera path, with two waves to open.
    private sealed class Walk : IDisposable
    {
        public readonly MissionFixture Mission = new(level: 2);
        public readonly Wave_manager Waves;
        public Player_move_assult Walker = null!;
        public GameObject Carrier = null!;
        public GameObject Gizmo = null!;

        public Walk(Vector3[] path)
        {
            // The spawner is off so that waves open only when a test sends the message.
            Mission.Spawner.Enabled = false;
            Waves = Mission.Environment(Mission.WaveGroup("first", 1), Mission.WaveGroup("second", 1));
            var layout = Waves.GetComponent<array_start_pos>()!;
            Mission.Test.Runtime.Build(() =>
            {
                Carrier = Mission.Test.Create("player_heli");
                Carrier.Tag = GameTags.player_heli;
                Mission.Player.Transform.SetParent(Carrier.Transform, false);
                var points = Mission.Test.Create("move_points");
                points.Tag = GameTags.player_move_points;
                // The points are created in array order under their parent, which gives the walker
                // their sequence; the path's points below are laid out the same way.
                foreach (var p in AssaultPoints) Mission.Test.Create($"assault_{p}", points.Transform).Transform.Position = p;
                var cameraPath = Mission.Test.Create("cameraPath");
                foreach (var p in path) Mission.Test.Create($"path_{p}", cameraPath.Transform).Transform.Position = p;
                Gizmo = Mission.Test.Create("gizmoToFollow");
                layout.cameraPath = cameraPath;
                layout.gizmoToFollow = Gizmo;
                layout.path_speed = 6f;
                // The rig carries every movement; the circuit answers the speed-up even while off.
                Mission.Player.AddComponent<bird_movement_1>().Enabled = false;
                Walker = Mission.Player.AddComponent<Player_move_assult>();
                return 0;
            });
            Mission.Test.Frames(1);
        }

        /// <summary>
        /// Lets up to 30 seconds pass until the walker stops, then checks the point and the
        /// distance. The order matters: the last two conditions mean something only once the walk
        /// has ended.
        /// </summary>
        public bool Arrived(int point) =>
            Mission.Test.RunUntil(() => !Walker.start_moving, 30f) && Walker.current_point == point &&
            Vector3.Distance(Carrier.Transform.Position, AssaultPoints[point - 1]) < Player_move_assult.ArrivalDistance;

        public void Dispose() => Mission.Dispose();
    }

    /// <summary>
    /// The road passes through all three assault points, with a bend at (2, 0, 20) between the
    /// first two. Static fields are initialised in textual order, so this must stay below
    /// `AssaultPoints`.
    /// </summary>
    private static readonly Vector3[] Road = [new(0, 0, 0), AssaultPoints[0], new(2, 0, 20), AssaultPoints[1], AssaultPoints[2]];

    [Fact]
    public void The_walk_goes_to_point_1_at_the_start_on_one_point_per_opened_wave_and_no_further()
    {
        using var w = new Walk(Road);
        Assert.True(w.Arrived(1));
        // The follow object is switched off on arrival, and the next wave sets the walk going
        // again.
        Assert.False(w.Gizmo.ActiveSelf);
        w.Waves.GameObject.SendMessage(GameMessages.enable_next_wave);
        Assert.True(w.Walker.start_moving);
        Assert.True(w.Arrived(2));
        w.Waves.GameObject.SendMessage(GameMessages.enable_next_wave);
        Assert.True(w.Arrived(3));
        // There is no fourth point, so a further message must neither start the walk nor raise
        // `current_point`.
        w.Mission.Player.SendMessage(GameMessages.move_to_next_point);
        Assert.False(w.Walker.start_moving);
        Assert.Equal(3, w.Walker.current_point);
        Assert.Empty(w.Mission.Test.Errors);
    }

    [Fact]
    public void A_frozen_clock_stops_the_walk_where_it_is()
    {
        using var w = new Walk(Road);
        // Half a second at a path speed of 6 covers about 3 of the 10 m to point 1, so the clock
        // stops in mid-walk.
        w.Mission.Test.Seconds(0.5f);
        w.Mission.Test.Runtime.Clock.TimeScale = 0f;
        // The walker takes the follow point's place from the frame before.
        w.Mission.Test.Frames(1);
        Vector3 at = w.Carrier.Transform.Position;
        w.Mission.Test.Seconds(2f);
        Assert.Equal(at, w.Carrier.Transform.Position);
        // The walk is suspended, not ended: the walker still counts as moving.
        Assert.True(w.Walker.start_moving);
    }

    [Fact]
    public void A_path_that_ends_short_of_the_point_still_ends_the_walk()
    {
        // The path stops 4 m short of point 1: arrival never comes, the path's end does.
        using var w = new Walk([new(0, 0, 0), new(0, 0, 6)]);
        Assert.True(w.Mission.Test.RunUntil(() => !w.Walker.start_moving, 10f));
        Assert.True(Vector3.Distance(new Vector3(0, 0, 6), w.Carrier.Transform.Position) < 1e-3f);
    }
}
