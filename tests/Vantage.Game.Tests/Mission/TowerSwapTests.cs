using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Mission;

[Collection("process")]
public sealed class TowerSwapTests
{
    // Level 1's waves swap their tower soldiers, switched off until then, for fresh ones: those were built at the
    // start, ragdolls and all, so opening each wave (as the spawner does, by its message) builds nothing of ours.
    // The fresh soldiers' first pose, evaluated later in the frame, is the animation's to answer for.
    [Fact]
    public void Each_wave_swapping_tower_soldiers_opens_without_allocating()
    {
        // The process's first mission also fills what lasts it (sounds, message receivers): the one measured is the second.
        OpeningWatch watch = null!;
        for (int run = 0; run < 2; run++)
            new MissionPlaytest { level = 1, bot = "idle", seed = 1, max_seconds = OpeningWatch.SecondsNeeded, observer = watch = new OpeningWatch() }.Run();
        Assert.Equal(2, watch.Opened);
        Assert.True(watch.Swapped >= 2, $"{watch.Swapped} tower soldiers swapped");
        Assert.True(watch.OwnBytes == 0, $"{watch.OwnBytes} bytes of our own in the openings");
    }

    private sealed class OpeningWatch : IPlaytestObserver
    {
        private static readonly int[] OpeningFrames = [300, 360];
        public static float SecondsNeeded => (OpeningFrames[^1] + 1) / (float)MissionPlaytest.FrameRate;

        private readonly List<Wave_manager> _managers = new();
        private readonly List<enemy_attacking_tower> _standing = new();
        private int _frames;
        public int Opened;
        public int Swapped;
        public long OwnBytes;

        public void AfterFrame(Runtime runtime)
        {
            if (Array.IndexOf(OpeningFrames, ++_frames) < 0) return;
            runtime.FindObjectsOfType(_managers);
            var manager = _managers[0];
            _standing.Clear();
            runtime.FindObjectsOfType(_standing, includeInactive: true);
            int waves = manager.wave_count;

            var watch = new AllocationWatch(runtime);
            manager.GameObject.SendMessage(GameMessages.enable_next_wave);
            OwnBytes += watch.Stop().OwnBytes;

            Opened += manager.wave_count - waves;
            Swapped += _standing.Count(s => !s.GameObject.ActiveSelf);
        }
    }
}
