namespace Vantage.Engine;

/// <summary>Sound data the engine cannot read: a damaged or unsupported WAV file, or a format no decoder handles.</summary>
public sealed class AudioFormatException : Exception
{
    /// <summary>Creates the exception with a message that names the source and the fault.</summary>
    public AudioFormatException(string message) : base(message) { }
}
