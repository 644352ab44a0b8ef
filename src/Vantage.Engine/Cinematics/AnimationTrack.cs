namespace Vantage.Engine;

/// <summary>
/// Poses the bones of its bound object (a <see cref="GameObject"/> or <see cref="Transform"/>, bones found by the
/// skeleton's names) from animation clips sampled at the track's own time, so it animates in real time while the game
/// stands still. Between clips the last pose holds; when the playing ends the bones go back to rest.
/// </summary>
public sealed class AnimationTrack : TimelineTrack
{
    private readonly (TimelineClip Span, AnimationClip Clip)[] _clips;
    private readonly float _end;

    /// <summary>Makes an animation track of the given clips over one skeleton.</summary>
    public AnimationTrack(string name, SequenceClock clock, Skeleton skeleton, params (TimelineClip Span, AnimationClip Clip)[] clips) : base(name, clock)
    {
        Skeleton = skeleton;
        _clips = clips;
        foreach (var c in clips) _end = MathF.Max(_end, c.Span.End);
    }

    /// <summary>The bones the clips pose.</summary>
    public Skeleton Skeleton { get; }

    /// <inheritdoc />
    public override float End => _end;

    /// <inheritdoc />
    protected internal override object? Bind(PlayableDirector director)
    {
        var root = director.GetBinding(Name) switch
        {
            Transform t => t,
            GameObject g => g.Transform,
            _ => null,
        };
        return root is null ? null : new Bound(new BoneBinding(root, Skeleton), new Pose(Skeleton));
    }

    /// <inheritdoc />
    protected internal override void Evaluate(PlayableDirector director, object? state, float previous, float time)
    {
        if (state is not Bound bound) return;
        float end = director.Duration;
        foreach (var (span, clip) in _clips)
        {
            if (!span.Contains(time, end)) continue;
            float local = time - span.Start;
            clip.Sample(clip.Length > 0f ? local / clip.Length : 0f, bound.Pose);
            bound.Binding.Apply(bound.Pose);
            return;
        }
    }

    /// <inheritdoc />
    protected internal override void Release(PlayableDirector director, object? state)
    {
        if (state is Bound bound) bound.Binding.Restore();
    }

    private sealed record Bound(BoneBinding Binding, Pose Pose);
}
