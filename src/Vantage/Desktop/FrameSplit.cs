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

    /// <summary>Frames kept apart; later ones are booked to the last.</summary>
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
    /// (<c>mean</c>) and over the frames ranked between the 90th and 99th percentile of the frame's total
    /// (<c>p90_p99</c>), what the 95th percentile is made of without the rare stall of a first use.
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
        Array.Sort(totals, static (a, b) => a.Total.CompareTo(b.Total));
        var sb = new StringBuilder("{\"mean\":");
        AppendMeans(sb, totals, 0, frames);
        sb.Append(",\"p90_p99\":");
        AppendMeans(sb, totals, frames * 90 / 100, Math.Max(frames * 90 / 100 + 1, frames * 99 / 100));
        return sb.Append('}').ToString();
    }

    private void AppendMeans(StringBuilder sb, (double Total, int Row)[] rows, int from, int to)
    {
        var c = CultureInfo.InvariantCulture;
        to = Math.Min(to, rows.Length);
        int count = Math.Max(1, to - from);
        sb.Append('{');
        for (int p = 0; p < _parts.Count; p++)
        {
            double sum = 0;
            for (int i = from; i < to; i++) sum += _frames[rows[i].Row * MaxParts + p];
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
