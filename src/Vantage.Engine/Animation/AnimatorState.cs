namespace Vantage.Engine;

/// <summary>A state of an animator controller: a name, a tag, the clip it plays, its speed and its ways out.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorTransition> _transitions = new();
    private float _speed = 1f;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, string tag, int index)
    {
        _controller = controller;
        Name = name;
        NameHash = Animator.StringToHash(name);
        Tag = tag;
        TagHash = Animator.StringToHash(tag);
        Clip = clip;
        Index = index;
    }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int NameHash { get; }

    /// <summary>The state's tag ("" for none).</summary>
    public string Tag { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the tag.</summary>
    public int TagHash { get; }

    /// <summary>The clip it plays; without one the state lasts 1 s and leaves the bones at rest.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float Length => Clip?.Length ?? 1f;

    /// <summary>True when the clip loops: normalised time then counts the loops (2.5 = half way through the third).</summary>
    public bool IsLooping => Clip?.IsLooping ?? false;

    /// <summary>How fast the state plays, times the animator's own speed.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            _controller.CheckEditable();
            _speed = value;
        }
    }

    /// <summary>Position among the controller's states.</summary>
    public int Index { get; }

    /// <summary>The ways out of this state, tested in order.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds a transition to another state (or to this one).</summary>
    public AnimatorTransition AddTransition(AnimatorState destination, float duration = 0f)
    {
        _controller.CheckEditable();
        _controller.CheckOwn(destination);
        var t = new AnimatorTransition(_controller, this, destination, duration);
        _transitions.Add(t);
        return t;
    }

    internal AnimatorTransition[] CompiledTransitions = Array.Empty<AnimatorTransition>();

    /// <inheritdoc />
    public override string ToString() => Name;
}
