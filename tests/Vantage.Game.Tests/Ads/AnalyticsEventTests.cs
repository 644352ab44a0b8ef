/*
 * Checks which analytics events the game sends, how the saved counters move with them, and how
 * events are written to disk. Most tests seed a counter through AdsFixture, add the reporting
 * component to a new object, then compare the recorded events and the stored count. The counter
 * holds the number for the next event, so an event and its increment belong together. The file
 * test uses JsonLinesAnalytics alone, in a temporary directory.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Ads;

/// <summary>
/// Shares the collection of the other ad tests because the analytics service and the level number
/// are static.
/// </summary>
[Collection("process")]
public sealed class AnalyticsEventTests
{
    [Theory]
    // A start out of order sends nothing and leaves the count.
    [InlineData(3, 2, null, 2)]
    // The level the count names is sent, and the count moves on.
    [InlineData(2, 2, "vantage_Level_Start level_number=2", 3)]
    public void A_level_start_is_reported_once_in_order(int level, int count, string? sent, int after)
    {
        // The count is stored before the ads scene loads, so the components find it as if left by
        // an earlier session.
        using var ads = new AdsFixture(saved: p => p.SetInt(SavedKeys.level_start_count, count));
        GameManager.level_no = level;
        new GameObject("starter").AddComponent<level_Start_analytics>();
        // The start report goes out during a frame, not when the component is added.
        ads.t.Frames(1);
        Assert.Equal(sent is null ? [] : [sent], ads.analytics.events);
        Assert.Equal(after, ads.t.Prefs.GetInt(SavedKeys.level_start_count));
    }

    [Theory]
    [InlineData(3, 4, "vantage_Level_no_3 _Fail_count_is=4", 5)]
    [InlineData(6, 4, null, 4)] // beyond level 5 nothing is sent and nothing counted
    public void A_failure_of_the_first_five_levels_reports_its_count(int level, int count, string? sent, int after)
    {
        // Each level has a failure counter of its own, so the key is built from the level.
        using var ads = new AdsFixture(saved: p => p.SetInt(SavedKeys.level_fail_count(level), count));
        GameManager.level_no = level;
        new GameObject("fail_panel").AddComponent<Level_Fail_Analytics>();
        // No frame runs before this check: the failure is reported as soon as the component is
        // added.
        Assert.Equal(sent is null ? [] : [sent], ads.analytics.events);
        Assert.Equal(after, ads.t.Prefs.GetInt(SavedKeys.level_fail_count(level)));
    }

    [Fact]
    public void Each_ad_kind_reports_its_own_count_and_an_unknown_kind_nothing()
    {
        using var ads = new AdsFixture(saved: p => { p.SetInt(SavedKeys.Zephra_ad_count, 1); p.SetInt(SavedKeys.Reward_ad_count, 7); });
        var counter = GameObject.FindWithTag(GameTags.ads_obj)!.GetComponent<Ads_Count_Analytics>()!;
        counter.Push_Ad_Data("zephra");
        counter.Push_Ad_Data("zephra");
        counter.Push_Ad_Data("reward");
        counter.Push_Ad_Data("banner");
        // Each push sends the stored count and then raises it, so the kind seeded with 1 reports 1
        // and 2 while the other still reports 7.
        Assert.Equal(["vantage_For_Zephra _Ad_count=1", "vantage_For_Zephra _Ad_count=2", "vantage_For_Reward _Ad_count=7"], ads.analytics.events);
    }

    [Fact]
    public void Without_the_promotion_client_nothing_is_sent_and_no_count_moves()
    {
        // AdsFixture would create the ads object, so this test wires the runtime and the recorder
        // by hand and leaves that object out.
        GameStatics.Register();
        using var t = new TestRuntime();
        var analytics = new RecordingAnalytics();
        Analytics.service = analytics;
        // Count and level agree, so the start is in order and only the absent ads object can
        // explain the silence.
        t.Prefs.SetInt(SavedKeys.level_start_count, 1);
        GameManager.level_no = 1;
        new GameObject("starter").AddComponent<level_Start_analytics>();
        t.Frames(1);
        Assert.Empty(analytics.events);
        Assert.Equal(1, t.Prefs.GetInt(SavedKeys.level_start_count));
    }

    [Fact]
    public void The_analytics_file_holds_one_json_object_a_line_and_rolls_over_at_a_megabyte()
    {
        string dir = Directory.CreateTempSubdirectory("vantage-analytics").FullName;
        try
        {
            // A fixed UTC clock makes the written line predictable to the last character.
            var file = new JsonLinesAnalytics(dir, new EngineLog(), () => new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc));
            file.CustomEvent("vantage_Level_Start", new Dictionary<string, int> { ["level_number"] = 1 });
            string path = Path.Combine(dir, JsonLinesAnalytics.FileName);
            Assert.Equal("{\"time\":\"2025-01-02T03:04:05Z\",\"event\":\"vantage_Level_Start\",\"params\":{\"level_number\":1}}\n", File.ReadAllText(path));
            // Leaves room for ten more bytes, fewer than the next event needs, so writing it must
            // roll the file over.
            File.WriteAllText(path, new string('x', (int)JsonLinesAnalytics.RollBytes - 10));
            file.CustomEvent("vantage_Level_Complete", new Dictionary<string, int> { ["level_number"] = 1 });
            Assert.True(File.Exists(path + ".1"));
            Assert.Contains("vantage_Level_Complete", File.ReadAllText(path));
            // The small size proves that the old content moved to the ".1" file and the new one
            // holds only the latest event.
            Assert.True(new FileInfo(path).Length < 200);
        }
        finally
        {
            // Runs after a failed assertion too, so no temporary directory is left behind.
            Directory.Delete(dir, true);
        }
    }
}
