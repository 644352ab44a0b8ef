namespace Vantage.Engine;

/// <summary>What a <see cref="PlayableDirector"/> does when its sequence reaches the end.</summary>
public enum DirectorWrapMode
{
    /// <summary>It ends: every track lets go of what it drove and the director stops.</summary>
    None,

    /// <summary>It holds the last moment, still playing, until stopped.</summary>
    Hold,
}
