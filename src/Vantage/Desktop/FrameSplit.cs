using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Vantage.Desktop;

/// <summary>
/// Where a frame's time goes (<c>--frame-split</c>): each <see cref="Mark"/> waits for the GPU to finish what was
/// sent so far and books the time since the previous mark to the named part. The waits cost a little and stop
/// the GPU overlapping the CPU, so split runs are for finding the costly part, not for the headline figures.
/// </summary>
internal sealed partial class FrameSplit
{
    /// <summary>Parts a run can name; later names are booked to the last.</summary>
    public const int MaxParts = 32;

    /// <summary>Frames kept; later ones still count in the means but not in the slowest twentieth.</summary>
    public const int MaxFrames = 8192;

    private readonly List<string> _parts = new();
    private readonly double[] _frames = new double[MaxFrames * MaxParts];
    private long _last;
    private int _frame = -1;
    private bool _finishMissing;

    /// <summary>Starts a frame's first part.</summary>
    public void BeginFrame()
    {
        _frame++;
        _last = Stopwatch.GetTimestamp();
    }

    /// <summary>Books the time since the last mark, with the GPU's share of it, to <paramref name="part"/>.</summary>
    public void Mark(string part)
    {
        Rlgl.DrawRenderBatchActive();
        Finish();
        long now = Stopwatch.GetTimestamp();
        double ms = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
        int index = _parts.IndexOf(part);
        if (index < 0 && _parts.Count < MaxParts)
        {
            index = _parts.Count;
            _parts.Add(part);
        }
        if (index < 0) index = MaxParts - 1;
        int row = Math.Min(_frame, MaxFrames - 1);
        if (row >= 0) _frames[row * MaxParts + index] += ms;
    }

    /// <summary>
    /// Mean milliseconds per frame of each part, in the order first seen, as a JSON object: over all frames
    /// (<c>mean</c>) and over the slowest twentieth (<c>slowest_5pct</c>), which is what the 95th percentile is made of.
    /// </summary>
    public string ToJson()
    {
        int frames = Math.Min(_frame + 1, MaxFrames);
        var totals = new (double Total, int Row)[frames];
        for (int f = 0; f < frames; f++)
        {
            double sum = 0;
            for (int p = 0; p < MaxParts; p++) sum += _frames[f * MaxParts + p];
            totals[f] = (sum, f);
        }
        Array.Sort(totals, static (a, b) => b.Total.CompareTo(a.Total));
        var sb = new StringBuilder("{\"mean\":");
        AppendMeans(sb, totals, frames);
        sb.Append(",\"slowest_5pct\":");
        AppendMeans(sb, totals, Math.Max(1, frames / 20));
        return sb.Append('}').ToString();
    }

    private void AppendMeans(StringBuilder sb, (double Total, int Row)[] rows, int count)
    {
        var c = CultureInfo.InvariantCulture;
        count = Math.Min(count, rows.Length);
        sb.Append('{');
        for (int p = 0; p < _parts.Count; p++)
        {
            double sum = 0;
            for (int i = 0; i < count; i++) sum += _frames[rows[i].Row * MaxParts + p];
            if (p > 0) sb.Append(',');
            sb.Append('"').Append(_parts[p]).Append("\":").Append((sum / Math.Max(1, count)).ToString("0.###", c));
        }
        sb.Append('}');
    }

    private void Finish()
    {
        if (_finishMissing) return;
        try
        {
            GlFinish();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the library the split still times the CPU side; the GPU's work lands where it flushes.
            _finishMissing = true;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
