using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>The mix of <see cref="MixerBackend"/> played through Raylib's audio device: one stereo stream fed by a callback.</summary>
internal sealed unsafe class RaylibAudioBackend : MixerBackend, IDisposable
{
    private const int BufferFrames = 1024; // about 21 ms

    private static Mixer? _device; // the callback is static; one device per process

    private AudioStream _stream;
    private bool _open;

    private RaylibAudioBackend(EngineLog log) : base(log) { }

    /// <summary>Opens the device; null (with one log line) when there is none, and the game runs silent.</summary>
    public static RaylibAudioBackend? TryOpen(EngineLog log)
    {
        QuietStderr.Run(Raylib.InitAudioDevice);
        RaylibLog.Drain(log);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("Audio: no audio device could be opened; the game runs silent");
            return null;
        }
        var backend = new RaylibAudioBackend(log);
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        backend._stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        _device = backend.Mixer;
        Raylib.SetAudioStreamCallback(backend._stream, &Fill);
        Raylib.PlayAudioStream(backend._stream);
        backend._open = true;
        log.Info($"Audio: device open, {SampleRate} Hz stereo, {BufferFrames}-frame buffer");
        return backend;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            var mixer = _device;
            if (mixer is null) output.Clear();
            else mixer.Mix(output);
        }
        catch
        {
            // An exception must never cross into the native audio thread.
            output.Clear();
        }
    }

    /// <summary>Stops the stream and closes the device.</summary>
    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        _device = null;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
