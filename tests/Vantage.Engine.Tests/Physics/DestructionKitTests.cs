/*
 * Breaks a small two-piece model and follows its debris from the throw to removal. Break hides the
 * model's renderers and returns a debris object with one physics chunk per piece. That object ends
 * itself in one of two ways: RestSeconds after the chunks settle, or at MaxSeconds if they never
 * do. The last test checks that waiting debris costs no allocations.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Physics;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which keeps others in this
/// collection from disturbing the allocation count.
/// </summary>
[Collection("allocation")]
public class DestructionKitTests
{
    // A two-piece model: a body and a thin blade on top, the way a vehicle is built from primitives.
    private static DestructionKit Model(TestRuntime rt)
    {
        var root = rt.Create("model");
        root.Transform.Position = new Vector3(0, 3, 0);
        // Both pieces are the same cube mesh, shaped by scale alone; at 0.02 thick the blade is a
        // hard case for chunk collision and settling.
        foreach (var (name, at, scale) in new[] { ("body", Vector3.Zero, new Vector3(2, 1, 3)), ("blade", new Vector3(0, 0.6f, 0), new Vector3(4, 0.02f, 0.2f)) })
        {
            var piece = rt.Create(name, root.Transform);
            piece.Transform.LocalPosition = at;
            piece.Transform.LocalScale = scale;
            piece.AddComponent<MeshFilter>().Mesh = Primitives.GetMesh(PrimitiveType.Cube);
            piece.AddComponent<MeshRenderer>().Material = new Material(name, Color.White);
        }
        return root.AddComponent<DestructionKit>();
    }

    [Fact]
    public void Breaking_throws_one_chunk_per_piece_that_comes_to_rest_and_is_removed()
    {
        using var rt = new TestRuntime();
        BodyTests.Floor(rt);
        var kit = Model(rt);
        rt.Frames();

        var debris = kit.Break(5000)!;
        Assert.NotNull(debris);
        Assert.Equal(2, debris.Chunks.Count);
        var hidden = new List<MeshRenderer>();
        kit.GameObject.GetComponentsInChildren(hidden);
        // The model itself stays in the scene with its renderers off, so the chunks are not drawn
        // on top of it.
        Assert.All(hidden, r => Assert.False(r.Enabled));
        rt.Frames(3);
        Assert.True(debris.Chunks[0].Velocity.Length() > 3f, "the damage throws the chunks");

        bool settled = rt.RunUntil(() => debris.Settled, 8f);
        Assert.True(settled, string.Join("; ", debris.Chunks.Select(c => $"{c.Transform.Position} {c.Velocity} {c.IsSleeping}")));
        Assert.All(debris.Chunks, c => Assert.True(c.Transform.Position.Y < 1.5f, "a resting chunk lies on the floor"));
        // One second more than the rest time is allowed, as the wait starts when the chunks settle
        // and not when they break.
        Assert.True(rt.RunUntil(() => debris.IsDestroyed, debris.RestSeconds + 1f), "resting chunks are removed");
        Assert.All(debris.Chunks, c => Assert.True(c.IsDestroyed));
        Assert.Empty(rt.Errors);
    }

    [Fact]
    public void A_model_breaks_once_and_chunks_still_moving_go_at_the_time_limit()
    {
        using var rt = new TestRuntime();
        var kit = Model(rt);
        rt.Frames();
        // No floor: the chunks fall for ever, so only the time limit removes them.
        var debris = kit.Break(100)!;
        // Set after the break and still obeyed, so the limit is read while the debris runs.
        debris.MaxSeconds = 2f;
        // A second break returns null even at far greater damage, so callers must check the
        // result.
        Assert.Null(kit.Break(4000));
        rt.Seconds(1.9f);
        // The checks at 1.9 and 2.1 seconds enclose the limit of 2: not removed early, not left
        // over.
        Assert.False(debris.IsDestroyed);
        rt.Seconds(0.2f);
        Assert.True(debris.IsDestroyed);
    }

    [Fact]
    public void Settling_debris_allocates_nothing_per_frame()
    {
        using var rt = new TestRuntime();
        BodyTests.Floor(rt);
        var kit = Model(rt);
        rt.Frames();
        var debris = kit.Break(1000)!;
        // Both limits are raised well past the test's 7 seconds, so the debris is not removed
        // while it is being measured.
        debris.RestSeconds = 100f;
        debris.MaxSeconds = 100f;
        // Six seconds let the break and the first contacts do their one-time allocations before
        // the watch starts.
        rt.Seconds(6f);
        var watch = new AllocationWatch(rt.Runtime);
        rt.Frames(60);
        Assert.True(watch.Stop().Clean, watch.ToString());
    }
}
