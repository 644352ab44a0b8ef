/*
 * Builds a mixer, a touch tracker and a glyph measurer in memory and times one repeated operation
 * on each. The mixer, its voices and the output buffer are set up once and shared by the timing at
 * the start and the allocation count at the end, so neither includes their creation.
 */
using System.Numerics;
using Vantage.Desktop;
using Vantage.Engine;

namespace Vantage.Benchmarks;

/// <summary>The desktop host's own per-frame work that runs without a window: mixing, touches, text measuring.</summary>
internal sealed class DesktopBench : IBenchSection
{
    public void Run(BenchContext context, IDictionary<string, double> figures)
    {
        // 32 voices for one 1024-frame device buffer (about 21 ms of sound at 48 kHz).
        var mixer = new Mixer(48000);
        var samples = new float[48000];
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.05f);
        // Steps run from 0.9 to 1.21, so only voice 10 advances by exactly one sample per frame;
        // Loop lets the one-second clip outlast the many buffers mixed.
        for (int v = 0; v < 32; v++)
            mixer.Add(new MixVoice { Samples = samples, Channels = 1, Frames = samples.Length, Step = 0.9 + v * 0.01, GainLeft = 0.1f, GainRight = 0.1f, Loop = true });
        // 1024 frames of two channels make 2048 floats.
        var buffer = new float[2048];
        figures["mix_32_voices_buffer_us"] = context.MedianNanoseconds(n =>
        {
            for (int i = 0; i < n; i++) mixer.Mix(buffer);
        }, 20) / 1000.0;

        var tracker = new TouchTracker();
        var touches = new List<Touch>(10);
        int frame = 0;
        figures["touch_frame_ns"] = context.MedianNanoseconds(n =>
        {
            for (int i = 0; i < n; i++)
            {
                touches.Clear();
                tracker.BeginSnapshot();
                // The touch is left out on each 64th frame (64, 128 and so on), so the tracker
                // also meets a finger lifting and landing again.
                if ((++frame & 63) != 0) tracker.AddDown(-1, new Vector2(frame & 1023, 300));
                tracker.Emit(touches);
            }
        }, 10_000);

        var metrics = new GlyphMetrics(48f, c => 20f + (c & 7));
        const string label = "Clear the area: every soldier must fall.";
        figures["measure_label_ns"] = context.MedianNanoseconds(n =>
        {
            float sum = 0;
            for (int i = 0; i < n; i++) sum += metrics.Measure(label, 24f);
            if (sum < 0) throw new InvalidOperationException();
        }, 10_000);
        figures["mix_alloc_bytes"] = BenchContext.AllocatedBytesPerOperation(n =>
        {
            for (int i = 0; i < n; i++) mixer.Mix(buffer);
        }, 20);
    }
}
