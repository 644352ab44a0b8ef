/*
 * Accepts files by extension alone, then decodes a whole file into native memory, copies its
 * samples to a managed array for the clip, and frees both native buffers even when a later step
 * throws.
 */
using Raylib_cs;
using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>Reads MP3 and QOA files through Raylib's decoders into clips of float samples.</summary>
internal sealed unsafe class RaylibClipDecoder : IAudioClipDecoder
{
    private static readonly string[] Extensions = [".mp3", ".qoa"];

    /// <inheritdoc />
    public bool CanDecode(string path)
    {
        // The extension keeps its dot, so "shot.MP3" gives ".MP3" and matches whatever its case; a
        // name without one matches nothing.
        string ext = Path.GetExtension(path);
        foreach (string e in Extensions)
            if (ext.Equals(e, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <inheritdoc />
    public AudioClip Decode(string path)
    {
        if (!File.Exists(path)) throw new AudioFormatException($"'{path}' does not exist");
        var wave = Raylib.LoadWave(path);
        if (!Raylib.IsWaveValid(wave)) throw new AudioFormatException($"'{path}' could not be decoded");
        try
        {
            // Raylib counts frames (one sample per channel) in the first field.
            int count = checked((int)(wave.SampleCount * wave.Channels));
            float* samples = Raylib.LoadWaveSamples(wave);
            try
            {
                // The clip outlives the native buffer, so the samples are copied before the
                // finally block frees it; 48000 stereo frames make 96000 floats.
                var copy = new ReadOnlySpan<float>(samples, count).ToArray();
                return AudioClip.FromSamples(Path.GetFileNameWithoutExtension(path), copy, (int)wave.Channels, (int)wave.SampleRate);
            }
            finally
            {
                Raylib.UnloadWaveSamples(samples);
            }
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
