namespace Vantage.Game.Tests.Mission;

[Collection("process")]
public sealed class FrameAllocationTests
{
    // Ten seconds of a mission after five of warming: the HUD, the soldiers' patrols and animators, the
    // helicopters' hover, the clouds and the physics allocate nothing frame to frame.
    [Theory]
    [InlineData(2)] // helicopters and humvees
    [InlineData(5)] // rockets and paratroopers
    public void A_mission_at_rest_allocates_nothing_per_frame(int level)
    {
        var watch = new FrameAllocations { warm_frames = 300, measured_frames = 600 };
        new MissionPlaytest { level = level, bot = "idle", seed = 1, max_seconds = watch.seconds_needed, observer = watch }.Run();
        Assert.True(watch.complete, $"the mission ended after {watch.frames} frames");
        Assert.True(watch.bytes_per_frame == 0,
            $"{watch.bytes_per_frame} bytes a frame: {watch.allocating_frames} of {watch.measured_frames} frames allocated, the most {watch.largest_frame_bytes} bytes");
    }
}
