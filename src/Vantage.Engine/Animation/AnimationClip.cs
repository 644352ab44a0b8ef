namespace Vantage.Engine;

/// <summary>A named clip: its length, what it does at its end, and the pose function that moves the bones.</summary>
public sealed class AnimationClip
{
    /// <summary>Creates a clip.</summary>
    /// <param name="name">Name a clip player plays it by.</param>
    /// <param name="length">Seconds at speed 1; more than 0.</param>
    /// <param name="wrapMode">What happens at its end.</param>
    /// <param name="pose">Writes the bones; null for a clip that only keeps time.</param>
    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once, PoseFunction? pose = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length above 0 seconds.");
        Name = name;
        Length = length;
        WrapMode = wrapMode;
        PoseFunction = pose;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }

    /// <summary>What happens at the end.</summary>
    public WrapMode WrapMode { get; }

    /// <summary>True for clips that start over (loop or ping-pong).</summary>
    public bool IsLooping => WrapMode is WrapMode.Loop or WrapMode.PingPong;

    /// <summary>The pose function, if any.</summary>
    public PoseFunction? PoseFunction { get; }

    /// <summary>Writes the pose at a normalised time (1 = one length), wrapped by the clip's own wrap mode.</summary>
    public void Sample(float normalizedTime, Pose pose) => Sample(normalizedTime, WrapMode, pose);

    /// <summary>Writes the pose at a normalised time wrapped by the given mode.</summary>
    public void Sample(float normalizedTime, WrapMode wrapMode, Pose pose)
    {
        pose.Reset();
        PoseFunction?.Invoke(Phase(normalizedTime, wrapMode), pose);
    }

    /// <summary>The point of the cycle, 0 to 1, that a normalised time shows under a wrap mode.</summary>
    public static float Phase(float normalizedTime, WrapMode wrapMode)
    {
        switch (wrapMode)
        {
            case WrapMode.Loop:
                float f = normalizedTime - MathF.Floor(normalizedTime);
                return f >= 1f ? 0f : f;
            case WrapMode.PingPong:
                float p = normalizedTime - 2f * MathF.Floor(normalizedTime * 0.5f);
                return p <= 1f ? p : 2f - p;
            default:
                return normalizedTime <= 0f ? 0f : normalizedTime >= 1f ? 1f : normalizedTime;
        }
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
