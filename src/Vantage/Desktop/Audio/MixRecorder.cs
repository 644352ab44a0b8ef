using System.Buffers.Binary;
using Vantage.Engine;
using Vantage.Game;

namespace Vantage.Desktop;

/// <summary>
/// Renders a headless playtest's mix to a 16-bit stereo WAV file, one frame of the game at a time: the same
/// backend and mixer the window plays through, so the file is what a player would have heard.
/// </summary>
internal sealed class MixRecorder : IPlaytestObserver, IDisposable
{
    private const int HeaderBytes = 44;

    private readonly MixerBackend _backend;
    private readonly FileStream _file;
    private readonly float[] _mix;
    private readonly byte[] _bytes;
    private long _dataBytes;

    /// <summary>Writes to <paramref name="path"/> at <paramref name="frameRate"/> game frames a second.</summary>
    public MixRecorder(MixerBackend backend, string path, int frameRate)
    {
        _backend = backend;
        int frames = MixerBackend.SampleRate / frameRate;
        _mix = new float[frames * 2];
        _bytes = new byte[_mix.Length * 2];
        _file = new FileStream(path, FileMode.Create, FileAccess.Write);
        _file.Write(new byte[HeaderBytes]);
    }

    /// <summary>Loudest sample written so far, 0 to 1.</summary>
    public float Peak { get; private set; }

    public void AfterFrame(Runtime runtime)
    {
        _backend.Update(runtime.Audio.Listener);
        _backend.Mixer.Mix(_mix);
        for (int i = 0; i < _mix.Length; i++)
        {
            float s = _mix[i];
            Peak = MathF.Max(Peak, MathF.Abs(s));
            BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(i * 2), (short)MathF.Round(s * short.MaxValue));
        }
        _file.Write(_bytes);
        _dataBytes += _bytes.Length;
    }

    /// <summary>Fills in the header's sizes and closes the file.</summary>
    public void Dispose()
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], (uint)Math.Min(uint.MaxValue, _dataBytes + HeaderBytes - 8));
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1); // PCM
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], 2);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], MixerBackend.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], MixerBackend.SampleRate * 4);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], 4);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], (uint)Math.Min(uint.MaxValue, _dataBytes));
        _file.Position = 0;
        _file.Write(h);
        _file.Dispose();
    }
}
