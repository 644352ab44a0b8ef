/*
 * Checks the frame timing summary: samples go into FrameStats one by one, percentiles are taken
 * from them, and ToJson combines them with run totals passed in by the caller.
 */
using System.Text.Json;

namespace Vantage.Desktop.Tests;

public class FrameStatsTests
{
    [Fact]
    public void Percentiles_use_the_nearest_rank_and_the_report_is_one_json_object()
    {
        var stats = new FrameStats();
        // Times 1 to 100 make the nearest rank equal the percentile, where interpolation would
        // give 50.5 for the median. Half the frames draw 10 and half 20, hence the average of 15
        // below.
        for (int i = 100; i >= 1; i--) stats.Add(i, drawCalls: i % 2 == 0 ? 10 : 20); // out of order on purpose
        Assert.Equal(50, stats.Percentile(50));
        Assert.Equal(95, stats.Percentile(95));
        Assert.Equal(100, stats.Percentile(100));

        using var json = JsonDocument.Parse(stats.ToJson(wallSeconds: 2, peakRssMb: 123.45, firstFrameMs: 800));
        var root = json.RootElement;
        Assert.Equal(100, root.GetProperty("frames").GetInt32());
        Assert.Equal(50, root.GetProperty("p50_ms").GetDouble());
        Assert.Equal(99, root.GetProperty("p99_ms").GetDouble());
        // 100 frames over 2 wall seconds, not derived from the frame times.
        Assert.Equal(50, root.GetProperty("fps").GetDouble());
        Assert.Equal(123.5, root.GetProperty("peak_rss_mb").GetDouble());
        Assert.Equal(15, root.GetProperty("draw_calls").GetDouble());
    }

    [Fact]
    public void An_empty_run_reports_zeros_rather_than_failing()
    {
        // Zero frames in zero seconds must not turn into a division by zero or an index into an
        // empty list.
        using var json = JsonDocument.Parse(new FrameStats().ToJson(0, 10, 0));
        Assert.Equal(0, json.RootElement.GetProperty("p95_ms").GetDouble());
        Assert.Equal(0, json.RootElement.GetProperty("fps").GetDouble());
    }
}
