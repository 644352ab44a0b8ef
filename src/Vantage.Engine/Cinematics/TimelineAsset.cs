namespace Vantage.Engine;

/// <summary>
/// A sequence as data: named tracks of clips and markers, played by a <see cref="PlayableDirector"/> whose bindings
/// say which scene objects the tracks drive. Its length is where its last track ends.
/// </summary>
public sealed class TimelineAsset
{
    private readonly List<TimelineTrack> _tracks = new();

    /// <summary>Makes an empty sequence.</summary>
    public TimelineAsset(string name) => Name = name;

    /// <summary>The sequence's name.</summary>
    public string Name { get; }

    /// <summary>The tracks, in the order they are applied each frame.</summary>
    public IReadOnlyList<TimelineTrack> Tracks => _tracks;

    /// <summary>Seconds to the end of the last track.</summary>
    public float Duration { get; private set; }

    /// <summary>Adds a track (applied after those already there) and returns the asset, for authoring in one expression.</summary>
    public TimelineAsset Add(TimelineTrack track)
    {
        _tracks.Add(track);
        Duration = MathF.Max(Duration, track.End);
        return this;
    }
}
