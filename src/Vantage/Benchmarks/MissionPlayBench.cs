using Vantage.Game;

namespace Vantage.Benchmarks;

/// <summary>
/// Managed bytes allocated per frame while the aim bot plays a level (1 unless <c>--play-level</c> says), after its
/// first second: shots, enemy fire, effects, deaths and waves, the frames a player sees.
/// </summary>
internal sealed class MissionPlayBench : IBenchSection
{
    private const int WarmFrames = 62;
    private const int PlayedFrames = 1800;

    public void Run(BenchContext context, IDictionary<string, double> figures)
    {
        var watch = new FrameAllocations { warm_frames = WarmFrames, measured_frames = PlayedFrames };
        new MissionPlaytest { level = context.PlayLevel, bot = "aim", seed = 1, max_seconds = watch.seconds_needed, observer = watch }.Run();
        figures["mission_play_level"] = context.PlayLevel;
        figures["mission_play_alloc_bytes"] = watch.bytes_per_frame;
        GameStatics.Register();
    }
}
