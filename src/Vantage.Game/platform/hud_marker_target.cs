using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A point the HUD marks on screen while this object is active (a soldier's far-distance marker).</summary>
public sealed class hud_marker_target : Behaviour, IPreparedToSwitchOn
{
    /// <summary>The object whose colliders do not count as hiding the point (the soldier itself).</summary>
    public Transform? owner;

    /// <summary>Where the line of sight is tested, from the marked point (the head under a marker above it).</summary>
    public System.Numerics.Vector3 sight_offset = new(0f, -0.6f, 0f);

    void IPreparedToSwitchOn.Prepare() => hud_marker_targets.Of(GameObject.Scene).make_room();

    protected override void OnEnable() => hud_marker_targets.Of(GameObject.Scene).add(this);

    protected override void OnDisable() => hud_marker_targets.Of(GameObject.Scene).remove(this);
}
