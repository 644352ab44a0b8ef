namespace Vantage.Game.Tests.Mission;

[Collection("process")]
public sealed class FrameAllocationTests
{
    // Ten seconds of a mission after five of warming: the HUD, the soldiers' patrols and animators, the
    // helicopters' hover, the clouds and the physics allocate nothing frame to frame. The physics library fills
    // some of its scratch lazily, once a thread or a process, at a moment that hangs on what the process ran
    // before: one frame of that is forgiven; the game's own code is allowed nothing.
    [Theory]
    [InlineData(2)] // helicopters and humvees
    [InlineData(5)] // rockets and paratroopers
    public void A_mission_at_rest_allocates_nothing_per_frame(int level)
    {
        var watch = new FrameAllocations { warm_frames = 300, measured_frames = 600 };
        new MissionPlaytest { level = level, bot = "idle", seed = 1, max_seconds = watch.seconds_needed, observer = watch }.Run();
        Assert.True(watch.complete, $"the mission ended after {watch.frames} frames");
        string told = $"{watch.bytes_per_frame} bytes a frame ({watch.library_bytes_per_frame} in the physics library's steps): " +
            $"{watch.allocating_frames} of {watch.measured_frames} frames allocated ({watch.library_allocating_frames} in the library), " +
            $"the first at frame {watch.first_allocating_frame}, the most {watch.largest_frame_bytes} bytes";
        Assert.True(watch.bytes_per_frame == watch.library_bytes_per_frame, told);
        Assert.True(watch.library_allocating_frames <= 1, told);
    }
}
