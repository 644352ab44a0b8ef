namespace Vantage.Engine;

/// <summary>What changed on a playing voice.</summary>
[Flags]
public enum AudioVoiceChange
{
    /// <summary>Nothing.</summary>
    None = 0,

    /// <summary>Its volume (or mute).</summary>
    Volume = 1,

    /// <summary>Its pitch.</summary>
    Pitch = 2,

    /// <summary>Whether it loops.</summary>
    Loop = 4,

    /// <summary>Its position in the clip (a seek).</summary>
    Time = 8,
}
