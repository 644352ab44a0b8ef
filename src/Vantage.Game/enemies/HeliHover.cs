using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// An enemy helicopter's flight: it comes in from far behind its hover point, higher up, then hangs there in a
/// slow lazy figure of eight, its open side turned toward the player so the men in the door can fire.
/// </summary>
public sealed class HeliHover : Behaviour
{
    /// <summary>Seconds of the approach.</summary>
    public float approach_seconds = 6f;

    /// <summary>How far behind and above the hover point the approach begins.</summary>
    public float approach_distance = 70f;
    public float approach_height = 25f;

    /// <summary>Half the width and depth of the figure of eight, and its bob.</summary>
    public Vector3 sway = new(5f, 0.8f, 2.5f);

    private Vector3 _hover;
    private Vector3 _from;
    private Transform? _player;
    private float _t;

    /// <summary>Where the helicopter hangs: its spawn point. Men it drops leave from under its door here.</summary>
    public Vector3 HoverPoint => _hover;

    /// <summary>True once the approach is over and it hovers.</summary>
    public bool Arrived => _t >= approach_seconds;

    protected override void Start()
    {
        _hover = Transform.Position;
        _player = GameObject.FindWithTag(GameTags.Player)?.Transform;
        Vector3 away = _player is null ? Vector3.UnitZ : _hover - _player.Position;
        away.Y = 0f;
        away = away.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(away);
        _from = _hover + away * approach_distance + new Vector3(0f, approach_height, 0f);
        Transform.Position = _from;
    }

    protected override void Update()
    {
        _t += Time.DeltaTime;
        float k = Mathf.Clamp01(_t / approach_seconds);
        // Eases in so it slows to a hover rather than stopping dead.
        float eased = 1f - (1f - k) * (1f - k);
        float s = _t * 0.35f;
        Vector3 drift = new(MathF.Sin(s) * sway.X, MathF.Sin(s * 2.6f) * sway.Y, MathF.Sin(s * 2f) * sway.Z);
        Transform.Position = Vector3.Lerp(_from, _hover, eased) + drift * eased;
        if (_player is null) return;
        Vector3 to = _player.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-4f) return;
        // The right side, where the door is, faces the player; the nose dips a little while it flies in.
        var side = Quat.LookRotation(Vector3.Normalize(Vector3.Cross(to, Vector3.UnitY)), Vector3.UnitY);
        Transform.Rotation = side * Quat.Euler((1f - k) * 8f, 0f, 0f);
    }
}
