using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Turns the armoury's rifle slowly on its stand and keeps the display camera's viewport on the screen's
/// empty frame, whatever the window size.
/// </summary>
public sealed class RifleTurntable : Behaviour
{
    /// <summary>Degrees a second.</summary>
    public float speed = 24f;

    public Camera? display_camera;

    /// <summary>The frame on screen the rifle shows in.</summary>
    public RectTransform? frame;

    private float _yaw;

    protected override void Update()
    {
        _yaw = (_yaw + speed * Time.UnscaledDeltaTime) % 360f;
        Transform.LocalRotation = Quat.Euler(12f, _yaw, 0f);
    }

    protected override void LateUpdate()
    {
        if (display_camera is null || frame is null) return;
        Vector2 screen = Runtime.Input.ScreenSize;
        if (screen.X <= 0f || screen.Y <= 0f) return;
        var r = frame.GetScreenRect();
        display_camera.Rect = new Rect(r.X / screen.X, r.Y / screen.Y, r.Width / screen.X, r.Height / screen.Y);
    }
}
