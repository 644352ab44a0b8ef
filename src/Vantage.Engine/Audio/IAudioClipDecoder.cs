namespace Vantage.Engine;

/// <summary>
/// Reads sound files the engine cannot (OGG and other compressed formats). The desktop host registers one
/// with <see cref="AudioSystem.RegisterDecoder"/>; headless runs have none and read WAV files only.
/// </summary>
public interface IAudioClipDecoder
{
    /// <summary>True when this decoder reads the file (usually judged by its extension).</summary>
    bool CanDecode(string path);

    /// <summary>Reads the file into a clip; throws <see cref="AudioFormatException"/> when it cannot.</summary>
    AudioClip Decode(string path);
}
