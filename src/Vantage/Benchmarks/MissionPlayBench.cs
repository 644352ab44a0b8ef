using Vantage.Game;

namespace Vantage.Benchmarks;

/// <summary>
/// Managed bytes allocated per frame while the aim bot plays a level (1 unless <c>--play-level</c> says) a second
/// time in the process, after its first second: shots, enemy fire, effects, deaths and waves, the frames a player sees.
/// </summary>
internal sealed class MissionPlayBench : IBenchSection
{
    private const int WarmFrames = 62;
    private const int PlayedFrames = 1800;

    public void Run(BenchContext context, IDictionary<string, double> figures)
    {
        // The first mission of a process also fills what lasts the process (synthesised sounds, compiled message
        // receivers, shared meshes): the figure is of the second, a mission as a player's later ones are.
        Play(context.PlayLevel, new FrameAllocations { warm_frames = WarmFrames, measured_frames = PlayedFrames });
        var watch = new FrameAllocations { warm_frames = WarmFrames, measured_frames = PlayedFrames };
        Play(context.PlayLevel, watch);
        figures["mission_play_level"] = context.PlayLevel;
        figures["mission_play_alloc_bytes"] = watch.bytes_per_frame;
        figures["mission_play_library_alloc_bytes"] = watch.library_bytes_per_frame;
        GameStatics.Register();
    }

    private static void Play(int level, FrameAllocations watch) =>
        new MissionPlaytest { level = level, bot = "aim", seed = 1, max_seconds = watch.seconds_needed, observer = watch }.Run();
}
