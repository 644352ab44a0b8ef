namespace Vantage.Engine;

/// <summary>
/// One clip of a <see cref="ClipPlayer"/>: whether it plays, its time, speed, weight and wrap mode. Changes
/// made here take effect on the player's next frame.
/// </summary>
public sealed class ClipState
{
    private float _time;

    internal ClipState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    /// <summary>The name the player knows it by.</summary>
    public string Name { get; }

    /// <summary>The clip.</summary>
    public AnimationClip Clip { get; }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float Length => Clip.Length;

    /// <summary>True while it plays (a stopped clip may keep a time and weight but is not sampled).</summary>
    public bool Enabled { get; set; }

    /// <summary>Seconds played; keeps growing past the length for clips that loop or hold.</summary>
    public float Time
    {
        get => _time;
        set => _time = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Time in lengths: 0.5 is half way through the first play.</summary>
    public float NormalizedTime
    {
        get => _time / Clip.Length;
        set => Time = value * Clip.Length;
    }

    /// <summary>How fast it plays; negative plays backward.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Its share of the blended pose, 0 to 1.</summary>
    public float Weight { get; set; }

    /// <summary>What it does at its end (starts as the clip's own).</summary>
    public WrapMode WrapMode { get; set; }

    // A running fade: weight moves toward the target at this rate, and a fade-out may stop the clip.
    internal float FadeTarget;
    internal float FadeRate;
    internal bool StopWhenFaded;

    internal void StopAndRewind()
    {
        Enabled = false;
        _time = 0f;
        Weight = 0f;
        FadeRate = 0f;
        StopWhenFaded = false;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} {(Enabled ? "playing" : "stopped")} @ {NormalizedTime:0.###}";
}
