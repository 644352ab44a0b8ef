namespace Vantage.Engine;

/// <summary>
/// A way out of a state (or out of any state): every condition must hold and, with an exit time, the source
/// state must have reached that normalised time. The blend to the destination takes <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();
    private readonly AnimatorController _controller;
    private float _duration;
    private float _exitTime;
    private float _offset;
    private bool _canTransitionToSelf;

    // Resolved when the controller is first used.
    internal int[] ConditionParameters = Array.Empty<int>();
    internal AnimatorConditionMode[] ConditionModes = Array.Empty<AnimatorConditionMode>();
    internal float[] ConditionThresholds = Array.Empty<float>();
    internal bool UsesTrigger;

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination, float duration)
    {
        _controller = controller;
        Source = source;
        Destination = destination;
        Duration = duration;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    /// <summary>The state it enters.</summary>
    public AnimatorState Destination { get; }

    /// <summary>The tests it needs, in order.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Seconds the blend into the destination lasts; 0 switches at once.</summary>
    public float Duration
    {
        get => _duration;
        set
        {
            _controller.CheckEditable();
            _duration = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A blend cannot last less than 0 s.");
        }
    }

    /// <summary>True when the transition waits for the source state's <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; private set; }

    /// <summary>
    /// Normalised time of the source state at which the transition may fire. Below 1 on a looping state it may
    /// fire on every loop as the time passes it; otherwise once the state's time has reached it.
    /// </summary>
    public float ExitTime
    {
        get => _exitTime;
        set
        {
            _controller.CheckEditable();
            _exitTime = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An exit time cannot be below 0.");
            HasExitTime = true;
        }
    }

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset
    {
        get => _offset;
        set { _controller.CheckEditable(); _offset = value; }
    }

    /// <summary>
    /// For a transition from any state: may it re-enter the state that is already playing? Off by default,
    /// so a held bool does not restart its state every frame.
    /// </summary>
    public bool CanTransitionToSelf
    {
        get => _canTransitionToSelf;
        set { _controller.CheckEditable(); _canTransitionToSelf = value; }
    }

    /// <summary>Adds a condition; returns the transition for chaining.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        _controller.CheckEditable();
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Needs a bool to be true.</summary>
    public AnimatorTransition WhenTrue(string parameter) => When(parameter, AnimatorConditionMode.If);

    /// <summary>Needs a bool to be false.</summary>
    public AnimatorTransition WhenFalse(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    /// <summary>Needs a trigger to be set; firing clears it.</summary>
    public AnimatorTransition WhenTrigger(string parameter) => When(parameter, AnimatorConditionMode.If);

    /// <summary>Needs a number above a threshold.</summary>
    public AnimatorTransition WhenGreater(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Greater, threshold);

    /// <summary>Needs a number below a threshold.</summary>
    public AnimatorTransition WhenLess(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Less, threshold);

    /// <summary>Needs a number equal to a value.</summary>
    public AnimatorTransition WhenEquals(string parameter, float value) => When(parameter, AnimatorConditionMode.Equals, value);

    /// <summary>Needs a number different from a value.</summary>
    public AnimatorTransition WhenNotEquals(string parameter, float value) => When(parameter, AnimatorConditionMode.NotEquals, value);

    /// <summary>Waits for the source state to reach a normalised time; returns the transition for chaining.</summary>
    public AnimatorTransition AtExitTime(float exitTime)
    {
        ExitTime = exitTime;
        return this;
    }

    internal void Compile()
    {
        int n = _conditions.Count;
        ConditionParameters = new int[n];
        ConditionModes = new AnimatorConditionMode[n];
        ConditionThresholds = new float[n];
        for (int i = 0; i < n; i++)
        {
            var c = _conditions[i];
            var p = _controller.FindParameter(c.Parameter)
                ?? throw new InvalidOperationException($"Controller '{_controller.Name}': a transition {Describe()} tests '{c.Parameter}', which is not a parameter.");
            bool fits = p.Type switch
            {
                AnimatorParameterType.Bool => c.Mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
                AnimatorParameterType.Trigger => c.Mode is AnimatorConditionMode.If,
                _ => c.Mode is not (AnimatorConditionMode.If or AnimatorConditionMode.IfNot),
            };
            if (!fits)
                throw new InvalidOperationException($"Controller '{_controller.Name}': a transition {Describe()} tests {p.Type} '{p.Name}' with {c.Mode}.");
            ConditionParameters[i] = p.Index;
            ConditionModes[i] = c.Mode;
            ConditionThresholds[i] = c.Threshold;
            if (p.Type == AnimatorParameterType.Trigger) UsesTrigger = true;
        }
        if (n == 0 && !HasExitTime && Source is null)
            throw new InvalidOperationException($"Controller '{_controller.Name}': the transition {Describe()} has no condition and no exit time, so it would fire every frame.");
    }

    private string Describe() => $"from {(Source is null ? "any state" : $"'{Source.Name}'")} to '{Destination.Name}'";

    /// <inheritdoc />
    public override string ToString() => Describe();
}
