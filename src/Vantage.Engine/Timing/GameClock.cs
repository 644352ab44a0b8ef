namespace Vantage.Engine;

/// <summary>
/// A runtime's clocks. Game time follows the time scale (0 freezes it); real time always advances.
/// A long frame counts at most <see cref="MaximumDeltaTime"/> of game time, so a stall never floods physics.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;
    private float _deltaTime;

    /// <summary>Game seconds of this frame (during a physics step: the fixed step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the runtime started.</summary>
    public double GameTimeExact { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public double RealTimeExact { get; private set; }

    /// <summary>Game time of the last physics step.</summary>
    public double FixedTimeExact { get; internal set; }

    /// <summary>Seconds per physics step, 0.02 unless changed.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest real frame that counts in full toward game time.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Frames begun since the runtime started.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while physics steps run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>How fast game time runs relative to real time; 0 freezes it.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be 0 or more.");
            _timeScale = value;
        }
    }

    internal void BeginFrame(float realSeconds)
    {
        FrameCount++;
        UnscaledDeltaTime = realSeconds;
        RealTimeExact += realSeconds;
        _deltaTime = MathF.Min(realSeconds, MaximumDeltaTime) * _timeScale;
        GameTimeExact += _deltaTime;
    }
}
