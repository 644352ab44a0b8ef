using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// A soldier's health bar over its head: the foreground shrinks from the right as health goes, and the bar turns
/// to face the camera each frame so it reads square-on through the scope.
/// </summary>
public sealed class health_bar_controller : Behaviour
{
    /// <summary>The foreground, 3 units wide in the bar's space with its left end at x = -1.5.</summary>
    public GameObject? fg_object;

    /// <summary>Health that fills the bar.</summary>
    public const float FullHealth = 100f;

    public const float HalfWidth = 1.5f;

    private Transform? _camera;

    protected override void Start() => _camera = GameObject.FindWithTag(GameTags.MainCamera)?.Transform;

    public void change_health(int health)
    {
        if (fg_object is null) return;
        float f = Mathf.Clamp01(health / FullHealth);
        fg_object.Transform.LocalScale = new Vector3(f, 1f, 1f);
        fg_object.Transform.LocalPosition = new Vector3(-HalfWidth * (1f - f), 0f, 0f);
    }

    protected override void LateUpdate()
    {
        if (_camera is null || _camera.IsDestroyed) return;
        // The bar's face is its back (-Z), so it looks along the camera's view: the camera sees it face on.
        Vector3 away = Transform.Position - _camera.Position;
        if (away.LengthSquared() > 1e-6f) Transform.Rotation = Quat.LookRotation(away, Vector3.UnitY);
    }
}
