namespace Vantage.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/>'s state machine on one layer (layer 0) and poses the bones of its
/// object's hierarchy.
/// <para>
/// Once per frame, in the after-update phase (after Update, invokes and routines; before LateUpdate), with the
/// scaled frame time times <see cref="Speed"/>: the playing state's time (and during a transition the next
/// state's time and the blend) advances; a finished blend makes the next state current; then transitions are
/// tested, those from any state first, then the current state's own, and the first that passes starts (using
/// up its triggers); last the pose is built and applied to the bones. While a transition runs only transitions
/// from any state may interrupt it. A speed of 0, a time scale of 0 or a disabled animator stands still.
/// </para>
/// </summary>
public sealed partial class Animator : Behaviour, IAnimated, IPreparedToSwitchOn
{
    private AnimatorController? _controller;
    private AnimatorState[] _states = Array.Empty<AnimatorState>();
    private int _current = -1;
    private float _currentTime;
    private float _currentPrevTime;
    private int _next = -1;
    private float _nextTime;
    private float _nextPrevTime;
    private float _blendElapsed;
    private float _blendDuration;
    private float _speed = 1f;
    private Pose? _pose;
    private Pose? _scratch;
    private BoneBinding? _binding;
    private bool _poseDirty;
    private HashSet<string>? _missingStates;

    AnimationModule? IAnimated.Module { get; set; }

    int IAnimated.ModuleSlot { get; set; } = -1;

    /// <summary>The state machine it runs; setting one starts it from the default state with default parameters.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (value == _controller) return;
            value?.Freeze();
            _binding?.Restore();
            _binding = null;
            _controller = value;
            ResetMachine();
        }
    }

    /// <summary>Playback speed times every state's own speed; 0 freezes the animator.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Animator speed must be a finite number.");
    }

    /// <summary>
    /// Whether the pose is written to the bones each frame. Switch it off when something else moves them
    /// (a ragdoll); the state machine keeps running.
    /// </summary>
    public bool ApplyPose { get; set; } = true;

    /// <summary>The pose of this frame (blended during a transition); null without a skeleton.</summary>
    public Pose? Pose => _pose;

    /// <summary>Number of the skeleton's bones found under this object (0 before the first frame).</summary>
    public int BoundBoneCount => _binding?.BoundCount ?? 0;

    /// <summary>True during a transition between two states.</summary>
    public bool IsInTransition(int layerIndex)
    {
        CheckLayer(layerIndex);
        return _next >= 0;
    }

    /// <summary>How far the running transition is, 0 to 1 (0 when none runs).</summary>
    public float TransitionProgress => _next < 0 ? 0f : _blendDuration <= 0f ? 1f : Math.Clamp(_blendElapsed / _blendDuration, 0f, 1f);

    /// <summary>The state playing on the layer (the source of a running transition).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        CheckLayer(layerIndex);
        return _current < 0 ? default : new AnimatorStateInfo(_states[_current], _currentTime);
    }

    /// <summary>The state a running transition leads to; no state outside transitions.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        CheckLayer(layerIndex);
        return _next < 0 ? default : new AnimatorStateInfo(_states[_next], _nextTime);
    }

    /// <summary>Switches to a state at once, at a normalised time, ending any transition.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Play(FindStateIndex(stateName), layer, normalizedTime, stateName);

    /// <summary>Switches to a state, found by name hash, at once.</summary>
    public void Play(int stateNameHash, int layer = -1, float normalizedTime = 0f) =>
        Play(_controller?.StateIndex(stateNameHash) ?? -1, layer, normalizedTime, null);

    /// <summary>Blends to a state over <paramref name="duration"/> seconds; the new state starts at a normalised time.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = 0f) =>
        CrossFade(FindStateIndex(stateName), duration, layer, normalizedTime, stateName);

    /// <summary>Blends to a state, found by name hash, over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(int stateNameHash, float duration, int layer = -1, float normalizedTime = 0f) =>
        CrossFade(_controller?.StateIndex(stateNameHash) ?? -1, duration, layer, normalizedTime, null);

    /// <summary>Puts the bones back to rest and finds them again by name on the next frame.</summary>
    public void RebindBones()
    {
        _binding?.Restore();
        _binding = null;
        _poseDirty = true;
    }

    // Every state poses the same bones, so one binding made at the load serves every clip it can play.
    void IPreparedToSwitchOn.Prepare()
    {
        GameObject.Scene.GetModule<AnimationModule>().MakeRoom();
        if (_pose is not null) _binding ??= new BoneBinding(Transform, _pose.Skeleton);
    }

    /// <summary>A stable 32-bit hash of a name (FNV-1a over its characters; 0 for ""), as used for state, tag and parameter ids.</summary>
    public static int StringToHash(string name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return (int)hash;
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => GameObject.Scene.GetModule<AnimationModule>().Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => ((IAnimated)this).Module?.Remove(this);

    private void Play(int index, int layer, float normalizedTime, string? name)
    {
        CheckPlayLayer(layer);
        if (index < 0)
        {
            WarnMissingState(name);
            return;
        }
        EnterState(index, normalizedTime);
    }

    private void CrossFade(int index, float duration, int layer, float normalizedTime, string? name)
    {
        CheckPlayLayer(layer);
        if (index < 0)
        {
            WarnMissingState(name);
            return;
        }
        BeginTransition(index, duration, normalizedTime);
    }

    private int FindStateIndex(string stateName) => _controller?.StateIndex(stateName) ?? -1;

    private void ResetMachine()
    {
        var c = _controller;
        _next = -1;
        _currentTime = _currentPrevTime = 0f;
        _poseDirty = true;
        if (c is null)
        {
            _states = Array.Empty<AnimatorState>();
            _current = -1;
            _pose = _scratch = null;
            ResetParameters(null);
            return;
        }
        _states = new AnimatorState[c.States.Count];
        for (int i = 0; i < _states.Length; i++) _states[i] = c.States[i];
        _current = c.DefaultState!.Index;
        _pose = c.Skeleton is null ? null : new Pose(c.Skeleton);
        _scratch = c.Skeleton is null ? null : new Pose(c.Skeleton);
        ResetParameters(c);
    }

    private static void CheckLayer(int layerIndex)
    {
        if (layerIndex != 0) throw new ArgumentOutOfRangeException(nameof(layerIndex), layerIndex, "Animators have one layer, 0.");
    }

    private static void CheckPlayLayer(int layer)
    {
        if (layer is not (-1 or 0)) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Animators have one layer, 0.");
    }

    private void WarnMissingState(string? name)
    {
        // Once per name: a wrong name in per-frame code must not flood the log.
        if (!(_missingStates ??= new HashSet<string>(StringComparer.Ordinal)).Add(name ?? "#")) return;
        if (_controller is null) Warn("has no controller to play a state of");
        else Warn(name is null ? "has no state with that hash" : $"has no state '{name}'");
    }

    private void Warn(string what)
    {
        if (IsDestroyed) return;
        Runtime.Log.Warning($"Animator on '{GameObject.Name}' {what}.");
    }
}
