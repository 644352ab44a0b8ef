namespace Vantage.Engine;

/// <summary>
/// The data an <see cref="Animator"/> runs: parameters with their starting values, states, transitions from
/// states or from any state, and the default state. Build it once and share it between animators; it is
/// checked and frozen the first time an animator uses it, and its look-up tables are built then, once.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly Dictionary<string, int> _parameterByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _parameterByHash = new();
    private readonly Dictionary<string, int> _stateByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _stateByHash = new();
    private AnimatorState? _defaultState;

    /// <summary>Creates an empty controller; with a skeleton its states' clips pose those bones.</summary>
    public AnimatorController(string name, Skeleton? skeleton = null)
    {
        Name = name;
        Skeleton = skeleton;
    }

    /// <summary>The controller's name, used in messages.</summary>
    public string Name { get; }

    /// <summary>The bones its clips pose, or null for a controller that only keeps states.</summary>
    public Skeleton? Skeleton { get; }

    /// <summary>True once an animator has used it; it can no longer change.</summary>
    public bool IsFrozen { get; private set; }

    /// <summary>The parameters, in the order added.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>The states, in the order added.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions tested from whatever state plays, before that state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state an animator starts in (the first state added unless set).</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState;
        set
        {
            CheckEditable();
            if (value is not null) CheckOwn(value);
            _defaultState = value;
        }
    }

    /// <summary>Adds a float parameter.</summary>
    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    /// <summary>Adds an int parameter.</summary>
    public AnimatorParameter AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    /// <summary>Adds a bool parameter.</summary>
    public AnimatorParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    /// <summary>Adds a trigger parameter (starts clear).</summary>
    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Adds a state; the first one added is the default state.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, string tag = "", float speed = 1f)
    {
        CheckEditable();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_stateByName.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, name, clip, tag ?? "", _states.Count) { Speed = speed };
        if (!_stateByHash.TryAdd(state.NameHash, state.Index))
            throw new ArgumentException($"Controller '{Name}': state names '{name}' and '{_states[_stateByHash[state.NameHash]].Name}' share a hash.", nameof(name));
        _stateByName.Add(name, state.Index);
        _states.Add(state);
        _defaultState ??= state;
        return state;
    }

    /// <summary>Adds a transition that may leave whatever state plays.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination, float duration = 0f)
    {
        CheckEditable();
        CheckOwn(destination);
        var t = new AnimatorTransition(this, null, destination, duration);
        _anyState.Add(t);
        return t;
    }

    /// <summary>A parameter by name, or null.</summary>
    public AnimatorParameter? FindParameter(string name) => _parameterByName.TryGetValue(name, out int i) ? _parameters[i] : null;

    /// <summary>A state by name, or null.</summary>
    public AnimatorState? FindState(string name) => _stateByName.TryGetValue(name, out int i) ? _states[i] : null;

    internal int ParameterIndex(string name) => _parameterByName.TryGetValue(name, out int i) ? i : -1;

    internal int ParameterIndex(int hash) => _parameterByHash.TryGetValue(hash, out int i) ? i : -1;

    internal int StateIndex(string name) => _stateByName.TryGetValue(name, out int i) ? i : -1;

    internal int StateIndex(int hash) => _stateByHash.TryGetValue(hash, out int i) ? i : -1;

    internal AnimatorTransition[] CompiledAnyState = Array.Empty<AnimatorTransition>();

    /// <summary>Checks the data and freezes it; animators call this when they take the controller.</summary>
    public void Freeze()
    {
        if (IsFrozen) return;
        if (_defaultState is null) throw new InvalidOperationException($"Controller '{Name}' has no states.");
        foreach (var t in _anyState) t.Compile();
        CompiledAnyState = _anyState.ToArray();
        foreach (var s in _states)
        {
            foreach (var t in s.Transitions) t.Compile();
            s.CompiledTransitions = s.Transitions.ToArray();
        }
        IsFrozen = true;
    }

    internal void CheckEditable()
    {
        if (IsFrozen) throw new InvalidOperationException($"Controller '{Name}' is in use and can no longer change.");
    }

    internal void CheckOwn(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.Index >= _states.Count || _states[state.Index] != state)
            throw new ArgumentException($"State '{state.Name}' belongs to another controller.", nameof(state));
    }

    private AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        CheckEditable();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameterByName.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        var p = new AnimatorParameter(name, type, defaultValue, _parameters.Count);
        if (!_parameterByHash.TryAdd(p.NameHash, p.Index))
            throw new ArgumentException($"Controller '{Name}': parameter names '{name}' and '{_parameters[_parameterByHash[p.NameHash]].Name}' share a hash.", nameof(name));
        _parameterByName.Add(name, p.Index);
        _parameters.Add(p);
        return p;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
