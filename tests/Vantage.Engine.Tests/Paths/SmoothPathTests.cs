/*
 * Checks SmoothPath as a curve measured by distance: Evaluate turns a distance into a point and
 * NearestDistance turns a point back into a distance. The tests cover open paths, which clamp at
 * their ends, loops, which wrap, and the single-point and refused inputs.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;
using Xunit;

namespace Vantage.Engine.Tests.Paths;

public class SmoothPathTests
{
    /// <summary>
    /// Two legs of 10 meeting at a right angle.
    /// </summary>
    private static readonly Vector3[] Corner = [new(0, 0, 0), new(0, 0, 10), new(10, 0, 10)];

    [Fact]
    public void Passes_through_every_authored_point_and_ends_on_the_last()
    {
        var path = new SmoothPath(Corner);
        Assert.Equal(Corner[0], path.Evaluate(0f));
        Assert.Equal(Corner[2], path.Evaluate(path.Length));
        // Goes from point to distance and back, so the small tolerance covers the error of both
        // steps.
        Assert.True(Vector3.Distance(Corner[1], path.Evaluate(path.NearestDistance(Corner[1]))) < 0.02f);
        // A curve through a right-angled corner is longer than the straight legs' chord, shorter than far off.
        Assert.InRange(path.Length, 19.5f, 21.5f);
    }

    [Fact]
    public void Equal_distances_are_equal_steps_however_the_points_are_spaced()
    {
        // The segments are 1 and 29 long. Stepping by curve parameter would move at very different
        // rates on them, while stepping by distance gives 2 both times.
        var path = new SmoothPath([new(0, 0, 0), new(0, 0, 1), new(0, 0, 30)]);
        float first = Vector3.Distance(path.Evaluate(2f), path.Evaluate(4f));
        float later = Vector3.Distance(path.Evaluate(20f), path.Evaluate(22f));
        Assert.Equal(2f, first, 1);
        Assert.Equal(2f, later, 1);
    }

    [Fact]
    public void The_nearest_distance_finds_a_point_between_samples_on_a_long_segment()
    {
        var path = new SmoothPath([new(0, 0, 0), new(0, 0, 200)]);
        // The query point lies 3 to the side, so the answer is its projection onto the line.
        Assert.Equal(101.3f, path.NearestDistance(new Vector3(3, 0, 101.3f)), 1);
    }

    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(1000f, 1f)]
    public void An_open_path_clamps_beyond_its_ends(float distance, float endFraction)
    {
        var path = new SmoothPath(Corner);
        // endFraction only selects which end is expected; it is not passed to the path.
        Assert.Equal(endFraction == 0f ? Corner[0] : Corner[2], path.Evaluate(distance));
    }

    [Fact]
    public void A_loop_closes_back_to_its_first_point_and_wraps()
    {
        var path = new SmoothPath(Corner, looped: true);
        Assert.True(Vector3.Distance(Corner[0], path.Evaluate(path.Length)) < 1e-3f);
        Assert.True(Vector3.Distance(path.Evaluate(3f), path.Evaluate(3f + path.Length)) < 1e-3f);
        // Negative distances wrap too: -3 is the same place as 3 before the end of the lap.
        Assert.True(Vector3.Distance(path.Evaluate(path.Length - 3f), path.Evaluate(-3f)) < 1e-3f);
    }

    [Fact]
    public void A_single_point_is_a_path_of_length_zero()
    {
        var path = new SmoothPath([new Vector3(1, 2, 3)], looped: true);
        // A loop was asked for, but one point cannot form one, so the flag is dropped and any
        // distance gives that point.
        Assert.False(path.Looped);
        Assert.Equal(0f, path.Length);
        Assert.Equal(new Vector3(1, 2, 3), path.Evaluate(7f));
    }

    [Fact]
    public void Refuses_no_points_and_points_that_are_not_finite()
    {
        // Assert.Throws accepts this exact exception type only, so a derived one such as
        // ArgumentNullException would fail the test.
        Assert.Throws<ArgumentException>(() => new SmoothPath(Array.Empty<Vector3>()));
        Assert.Throws<ArgumentException>(() => new SmoothPath([Vector3.Zero, new(float.NaN, 0, 0)]));
    }
}
