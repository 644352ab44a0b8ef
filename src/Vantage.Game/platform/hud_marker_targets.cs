using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The scene's live marker targets, so the marker kit never searches the scene.</summary>
public sealed class hud_marker_targets : SceneModule
{
    private readonly List<hud_marker_target> _targets = new();
    private int _coming;

    public IReadOnlyList<hud_marker_target> targets => _targets;

    public static hud_marker_targets Of(Scene scene) => scene.GetModule<hud_marker_targets>();

    internal void add(hud_marker_target target)
    {
        if (!_targets.Contains(target)) _targets.Add(target);
    }

    internal void remove(hud_marker_target target) => _targets.Remove(target);

    // A marker built ahead asks at the load for its place among those it joins in play.
    internal void make_room() => _targets.EnsureCapacity(_targets.Count + ++_coming);
}
