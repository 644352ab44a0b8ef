using System.Globalization;
using System.Text;

namespace Vantage.Desktop;

/// <summary>Frame times of a run and the one JSON line <c>--report-frames</c> prints on exit.</summary>
internal sealed class FrameStats
{
    private double[] _millis = new double[4096];
    private long _drawCalls;

    /// <summary>Frames recorded.</summary>
    public int Count { get; private set; }

    /// <summary>Records one frame's work time in milliseconds and the draw calls it made.</summary>
    public void Add(double milliseconds, int drawCalls = 0)
    {
        if (Count == _millis.Length) Array.Resize(ref _millis, _millis.Length * 2);
        _millis[Count++] = milliseconds;
        _drawCalls += drawCalls;
    }

    /// <summary>Mean draw calls per recorded frame; 0 with no frames.</summary>
    public double MeanDrawCalls => Count == 0 ? 0 : _drawCalls / (double)Count;

    /// <summary>The frame time below which <paramref name="percent"/> of frames fall (nearest rank); 0 with no frames.</summary>
    public double Percentile(double percent)
    {
        if (Count == 0) return 0;
        var sorted = new double[Count];
        Array.Copy(_millis, sorted, Count);
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(percent / 100.0 * Count);
        return sorted[Math.Clamp(rank, 1, Count) - 1];
    }

    /// <summary>
    /// The report: <c>frames</c>, <c>p50_ms</c>/<c>p95_ms</c>/<c>p99_ms</c> of frame work time, <c>fps</c> over
    /// the wall-clock run, <c>draw_calls</c> (mean per frame), <c>peak_rss_mb</c>, <c>first_frame_ms</c> from process start to the first frame shown, and
    /// <c>alloc_bytes_per_frame</c>: managed bytes the main thread allocated per frame after a warm-up, and
    /// <c>split_ms</c> when a <see cref="FrameSplit"/> was kept.
    /// </summary>
    public string ToJson(double wallSeconds, double peakRssMb, double firstFrameMs, double allocatedBytesPerFrame = 0, string? splitJson = null)
    {
        var c = CultureInfo.InvariantCulture;
        double fps = wallSeconds > 0 ? Count / wallSeconds : 0;
        var sb = new StringBuilder(160);
        sb.Append("{\"frames\":").Append(Count.ToString(c));
        sb.Append(",\"p50_ms\":").Append(Percentile(50).ToString("0.###", c));
        sb.Append(",\"p95_ms\":").Append(Percentile(95).ToString("0.###", c));
        sb.Append(",\"p99_ms\":").Append(Percentile(99).ToString("0.###", c));
        sb.Append(",\"fps\":").Append(fps.ToString("0.##", c));
        sb.Append(",\"draw_calls\":").Append(MeanDrawCalls.ToString("0.#", c));
        sb.Append(",\"peak_rss_mb\":").Append(peakRssMb.ToString("0.#", c));
        sb.Append(",\"first_frame_ms\":").Append(firstFrameMs.ToString("0", c));
        sb.Append(",\"alloc_bytes_per_frame\":").Append(allocatedBytesPerFrame.ToString("0", c));
        if (splitJson is not null) sb.Append(",\"split_ms\":").Append(splitJson);
        sb.Append('}');
        return sb.ToString();
    }
}
