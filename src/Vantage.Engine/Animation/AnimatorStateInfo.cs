namespace Vantage.Engine;

/// <summary>
/// What an animator's layer plays at one moment. The default value (no state) answers false to every name and tag.
/// </summary>
public readonly struct AnimatorStateInfo
{
    private const string LayerPrefix = "Base Layer.";
    private readonly AnimatorState? _state;

    internal AnimatorStateInfo(AnimatorState state, float normalizedTime)
    {
        _state = state;
        NormalizedTime = normalizedTime;
    }

    /// <summary>
    /// Plays completed, with the fraction of the current one: 2.5 is half way through the third loop of a
    /// looping state. It also passes 1 in a state that does not loop, which then holds its last pose.
    /// </summary>
    public float NormalizedTime { get; }

    /// <summary>The state's name ("" for none).</summary>
    public string Name => _state?.Name ?? "";

    /// <summary><see cref="Animator.StringToHash"/> of the state's name (0 for none).</summary>
    public int NameHash => _state?.NameHash ?? 0;

    /// <summary>The state's tag ("" for none).</summary>
    public string Tag => _state?.Tag ?? "";

    /// <summary><see cref="Animator.StringToHash"/> of the state's tag (0 for none).</summary>
    public int TagHash => _state?.TagHash ?? 0;

    /// <summary>Seconds of one play of the state's clip at speed 1 (0 for none).</summary>
    public float Length => _state?.Length ?? 0f;

    /// <summary>The state's own speed (0 for none).</summary>
    public float Speed => _state?.Speed ?? 0f;

    /// <summary>True when the state's clip loops.</summary>
    public bool Loop => _state?.IsLooping ?? false;

    /// <summary>True for a real state (a next state exists only during a transition).</summary>
    public bool IsValid => _state is not null;

    /// <summary>True when the state is called <paramref name="name"/> (also accepted as "Base Layer.name").</summary>
    public bool IsName(string name)
    {
        if (_state is null || name is null) return false;
        string own = _state.Name;
        if (name.Length == own.Length) return string.Equals(name, own, StringComparison.Ordinal);
        return name.Length == LayerPrefix.Length + own.Length
            && name.StartsWith(LayerPrefix, StringComparison.Ordinal)
            && name.EndsWith(own, StringComparison.Ordinal);
    }

    /// <summary>True when the state carries the tag.</summary>
    public bool IsTag(string tag) => _state is not null && string.Equals(_state.Tag, tag, StringComparison.Ordinal);

    /// <inheritdoc />
    public override string ToString() => _state is null ? "(none)" : $"{_state.Name} @ {NormalizedTime:0.###}";
}
