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
    private readonly List<string> _parts = new();
    private readonly List<double> _millis = new();
    private long _last;
    private int _frames;
    private bool _finishMissing;

    /// <summary>Starts a frame's first part.</summary>
    public void BeginFrame()
    {
        _frames++;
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
        if (index < 0)
        {
            _parts.Add(part);
            _millis.Add(ms);
        }
        else _millis[index] += ms;
    }

    /// <summary>Mean milliseconds per frame of each part, in the order first seen, as a JSON object.</summary>
    public string ToJson()
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder("{");
        for (int i = 0; i < _parts.Count; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append('"').Append(_parts[i]).Append("\":").Append((_millis[i] / Math.Max(1, _frames)).ToString("0.###", c));
        }
        return sb.Append('}').ToString();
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
