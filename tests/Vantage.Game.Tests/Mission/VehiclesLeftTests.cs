/*
 * Checks that the HUD names the right objective and counts down the vehicles still needed for the
 * win. One test plays whole missions with an aiming bot while a `CountWatch` samples the counter
 * after each frame; the other only loads the scene and reads the start panel.
 */
using Vantage.Engine;

namespace Vantage.Game.Tests.Mission;

[Collection("process")]
public sealed class VehiclesLeftTests
{
    // The village asks for no vehicle, the first mission for the helicopter its last lesson calls in, the refinery
    // for a helicopter, a humvee and its truck.
    [Theory]
    [InlineData(6, 0, vehicles_left.SoldiersOnly)]
    [InlineData(1, 1, vehicles_left.SoldiersAndVehicles)]
    [InlineData(5, 3, vehicles_left.SoldiersAndVehicles)]
    public void The_hud_counts_down_the_vehicles_the_win_waits_on(int level, int first, string objective)
    {
        var watch = new CountWatch();
        var run = new MissionPlaytest { level = level, bot = "aim", seed = 1, observer = watch }.Run();

        Assert.Equal("won", run.outcome);
        // This also proves that the watch found the counter, as the objective stays null
        // otherwise; without it the never-shown check below could pass for nothing.
        Assert.Equal(objective, watch.Objective);
        if (first == 0)
        {
            Assert.False(watch.EverShown);
            return;
        }
        Assert.Equal(first, watch.Seen[0]);
        Assert.Equal(0, watch.Seen[^1]);
        // Each new number must be lower than the one before. Level 5 may go 3, 2, 1, 0 or skip a
        // number when two vehicles fall in one frame, but may never climb.
        for (int i = 1; i < watch.Seen.Count; i++) Assert.True(watch.Seen[i] < watch.Seen[i - 1], string.Join(", ", watch.Seen));
    }

    [Fact]
    public void The_start_panel_says_the_vehicles_must_fall_too()
    {
        GameStatics.Register();
        using var t = new Vantage.Testing.TestRuntime(1);
        MissionScene.Register(t.Runtime);
        GameManager.level_no = 5;
        t.Runtime.Scenes.LoadSceneNow(GameScenes.assult_scene);
        t.Frames(2);
        Assert.Equal(vehicles_left.SoldiersAndVehicles, new Vantage.Testing.UiDriver(t).ReadText("objective"));
    }

    private sealed class CountWatch : IPlaytestObserver
    {
        public readonly List<int> Seen = new();
        public bool EverShown;
        public string? Objective;

        public void AfterFrame(Runtime runtime)
        {
            // Inactive objects are searched too, so a hidden counter still yields its objective,
            // and its visibility is judged separately.
            var counter = GameObject.FindWithTag(GameTags.ingamegui)?.GetComponentInChildren<vehicles_left>(includeInactive: true);
            if (counter is null) return;
            Objective = counter.objective?.GetComponent<LocalizedText>()?.term;
            EverShown |= counter.counter?.ActiveInHierarchy == true;
            // A negative number is not recorded, and a repeated one is dropped, so the list holds
            // changes rather than frames.
            if (counter.shown >= 0 && (Seen.Count == 0 || Seen[^1] != counter.shown)) Seen.Add(counter.shown);
        }
    }
}
