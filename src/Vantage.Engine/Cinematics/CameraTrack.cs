namespace Vantage.Engine;

/// <summary>
/// Tells its bound <see cref="CameraBrain"/> which virtual camera to show: inside a clip, the camera bound under the
/// clip's name is enabled and set as the brain's override; the track's cameras are disabled outside their clips, and
/// the override is cleared when no clip holds the time or the playing ends.
/// </summary>
public sealed class CameraTrack : TimelineTrack
{
    private readonly TimelineClip[] _clips;
    private readonly float _end;

    /// <summary>Makes a camera track over the given clips.</summary>
    public CameraTrack(string name, SequenceClock clock, params TimelineClip[] clips) : base(name, clock)
    {
        _clips = clips;
        foreach (var c in clips) _end = MathF.Max(_end, c.End);
    }

    /// <inheritdoc />
    public override float End => _end;

    /// <inheritdoc />
    protected internal override object? Bind(PlayableDirector director)
    {
        if (director.GetBinding(Name) is not CameraBrain brain) return null;
        var cameras = new VirtualCamera?[_clips.Length];
        for (int i = 0; i < _clips.Length; i++) cameras[i] = director.GetBinding(_clips[i].Name) as VirtualCamera;
        return new Bound(brain, cameras);
    }

    /// <inheritdoc />
    protected internal override void Evaluate(PlayableDirector director, object? state, float previous, float time)
    {
        if (state is not Bound bound) return;
        VirtualCamera? shown = null;
        float end = director.Duration;
        for (int i = 0; i < _clips.Length; i++)
            if (_clips[i].Contains(time, end) && bound.Cameras[i] is { IsDestroyed: false } c) shown = c;
        Show(bound, shown);
    }

    /// <inheritdoc />
    protected internal override void Release(PlayableDirector director, object? state)
    {
        if (state is Bound bound) Show(bound, null);
    }

    private static void Show(Bound bound, VirtualCamera? shown)
    {
        foreach (var c in bound.Cameras)
            if (c is { IsDestroyed: false } && c != shown && c.Enabled) c.Enabled = false;
        if (shown is not null && !shown.Enabled) shown.Enabled = true;
        var brain = bound.Brain;
        if (brain.IsDestroyed) return;
        if (shown is not null) brain.Override = shown;
        else if (brain.Override is { } o && Array.IndexOf(bound.Cameras, o) >= 0) brain.Override = null;
    }

    private sealed record Bound(CameraBrain Brain, VirtualCamera?[] Cameras);
}
