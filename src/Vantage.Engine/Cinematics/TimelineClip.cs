namespace Vantage.Engine;

/// <summary>A stretch of a track: from <see cref="Start"/> for <see cref="Duration"/> seconds, with what it names.</summary>
public readonly struct TimelineClip
{
    /// <summary>Makes a clip.</summary>
    public TimelineClip(float start, float duration, string name = "")
    {
        Start = start;
        Duration = MathF.Max(duration, 0f);
        Name = name;
    }

    /// <summary>Seconds into the sequence at which it begins.</summary>
    public float Start { get; }

    /// <summary>Its length in seconds.</summary>
    public float Duration { get; }

    /// <summary>What the clip names: the binding of a camera clip, the animation of an animation clip.</summary>
    public string Name { get; }

    /// <summary>Seconds into the sequence at which it ends.</summary>
    public float End => Start + Duration;

    /// <summary>True while <paramref name="time"/> is inside the clip (its start counts, its end does not, except at the sequence's own end).</summary>
    public bool Contains(float time, float sequenceEnd) => time >= Start && (time < End || (time >= sequenceEnd && End >= sequenceEnd));
}
