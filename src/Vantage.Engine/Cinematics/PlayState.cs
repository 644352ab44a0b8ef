namespace Vantage.Engine;

/// <summary>Whether a <see cref="PlayableDirector"/> is playing its sequence.</summary>
public enum PlayState
{
    /// <summary>Not playing: never started, ended or stopped.</summary>
    Stopped,

    /// <summary>Advancing (or holding its last moment).</summary>
    Playing,

    /// <summary>Started and standing still until resumed.</summary>
    Paused,
}
