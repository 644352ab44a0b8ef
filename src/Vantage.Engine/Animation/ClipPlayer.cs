namespace Vantage.Engine;

/// <summary>
/// Plays named clips with cross-fades, each with its own time, speed and weight, and poses the bones of its
/// object's hierarchy with their weighted blend. Clips advance with the scaled frame time in the frame's
/// after-update phase (after Update, invokes and routines; before LateUpdate). A clip of wrap mode Once stops
/// and rewinds when it reaches its end; a disabled player stands still.
/// </summary>
public sealed partial class ClipPlayer : Behaviour, IAnimated, IPreparedToSwitchOn
{
    private readonly List<ClipState> _states = new();
    private readonly Dictionary<string, ClipState> _byName = new(StringComparer.Ordinal);
    private Skeleton? _skeleton;
    private Pose? _pose;
    private Pose? _scratch;
    private BoneBinding? _binding;
    private bool _poseDirty = true;
    private HashSet<string>? _missing;

    AnimationModule? IAnimated.Module { get; set; }

    int IAnimated.ModuleSlot { get; set; } = -1;

    /// <summary>The bones its clips pose; without one the player only keeps time.</summary>
    public Skeleton? Skeleton
    {
        get => _skeleton;
        set
        {
            if (value == _skeleton) return;
            _binding?.Restore();
            _binding = null;
            _skeleton = value;
            _pose = value is null ? null : new Pose(value);
            _scratch = value is null ? null : new Pose(value);
            _poseDirty = true;
        }
    }

    /// <summary>The default clip, played by <see cref="Play()"/> and, with <see cref="PlayAutomatically"/>, on enabling.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Plays the default clip whenever the player is enabled.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Whether the pose is written to the bones each frame; off while something else (a ragdoll) moves them.</summary>
    public bool ApplyPose { get; set; } = true;

    /// <summary>The blended pose of this frame; null without a skeleton.</summary>
    public Pose? Pose => _pose;

    /// <summary>Number of clips.</summary>
    public int ClipCount => _states.Count;

    /// <summary>Every clip's state, in the order added.</summary>
    public IReadOnlyList<ClipState> States => _states;

    /// <summary>A clip's state by name, or null.</summary>
    public ClipState? this[string name] => GetState(name);

    /// <summary>A clip's state by name, or null.</summary>
    public ClipState? GetState(string name) => _byName.GetValueOrDefault(name);

    /// <summary>Adds a clip under its own name (replacing one of that name); the first becomes the default clip.</summary>
    public ClipState AddClip(AnimationClip clip) => AddClip(clip, clip.Name);

    /// <summary>Adds a clip under a name (replacing one of that name).</summary>
    public ClipState AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentException.ThrowIfNullOrEmpty(name);
        RemoveClip(name);
        var state = new ClipState(name, clip);
        _states.Add(state);
        _byName.Add(name, state);
        Clip ??= clip;
        return state;
    }

    /// <summary>Removes a clip by name.</summary>
    public void RemoveClip(string name)
    {
        if (!_byName.Remove(name, out var old)) return;
        _states.Remove(old);
        _poseDirty = true;
    }

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play()
    {
        if (Clip is null) return false;
        var state = FindStateOf(Clip) ?? AddClip(Clip);
        PlayState(state);
        return true;
    }

    /// <summary>
    /// Plays a clip at full weight and stops every other one. A clip that already plays goes on from where it is
    /// (stop it first to start it over). False when the player has no clip of that name.
    /// </summary>
    public bool Play(string name)
    {
        var state = Lookup(name);
        if (state is null) return false;
        PlayState(state);
        return true;
    }

    /// <summary>
    /// Fades a clip in over <paramref name="fadeLength"/> seconds while every other clip fades out and stops when
    /// faded; afterwards only this clip plays. A clip that already plays goes on from where it is.
    /// </summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        var target = Lookup(name);
        if (target is null) return;
        if (fadeLength <= 0f)
        {
            PlayState(target);
            return;
        }
        float rate = 1f / fadeLength;
        foreach (var s in _states)
        {
            if (s == target)
            {
                s.Enabled = true;
                s.FadeTarget = 1f;
                s.FadeRate = rate;
                s.StopWhenFaded = false;
            }
            else if (s.Enabled)
            {
                s.FadeTarget = 0f;
                s.FadeRate = rate;
                s.StopWhenFaded = true;
            }
        }
        _poseDirty = true;
    }

    /// <summary>Stops and rewinds every clip.</summary>
    public void Stop()
    {
        foreach (var s in _states) s.StopAndRewind();
        _poseDirty = true;
    }

    /// <summary>Stops and rewinds one clip.</summary>
    public void Stop(string name)
    {
        Lookup(name)?.StopAndRewind();
        _poseDirty = true;
    }

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying()
    {
        foreach (var s in _states)
            if (s.Enabled) return true;
        return false;
    }

    /// <summary>True while the named clip plays.</summary>
    public bool IsPlaying(string name) => _byName.TryGetValue(name, out var s) && s.Enabled;

    /// <summary>Puts the bones back to rest and finds them again by name on the next frame.</summary>
    public void RebindBones()
    {
        _binding?.Restore();
        _binding = null;
        _poseDirty = true;
    }

    // Every clip poses the same bones, so one binding made at the load serves every clip it can play.
    void IPreparedToSwitchOn.Prepare()
    {
        GameObject.Scene.GetModule<AnimationModule>().MakeRoom();
        if (_pose is not null) _binding ??= new BoneBinding(Transform, _pose.Skeleton);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        GameObject.Scene.GetModule<AnimationModule>().Add(this);
        if (PlayAutomatically && Clip is not null) Play();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => ((IAnimated)this).Module?.Remove(this);

    private void PlayState(ClipState target)
    {
        foreach (var s in _states)
            if (s != target) s.StopAndRewind();
        target.Enabled = true;
        target.Weight = 1f;
        target.FadeRate = 0f;
        target.StopWhenFaded = false;
        _poseDirty = true;
    }

    private ClipState? FindStateOf(AnimationClip clip)
    {
        foreach (var s in _states)
            if (s.Clip == clip) return s;
        return null;
    }

    private ClipState? Lookup(string name)
    {
        if (_byName.TryGetValue(name, out var state)) return state;
        // Once per name: a wrong name in per-frame code must not flood the log.
        if ((_missing ??= new HashSet<string>(StringComparer.Ordinal)).Add(name) && !IsDestroyed)
            Runtime.Log.Warning($"Clip player on '{GameObject.Name}' has no clip '{name}'.");
        return null;
    }
}
