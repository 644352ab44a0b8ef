using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>One flying coin: straight to its destination's centre at a fixed speed, then gone.</summary>
public sealed class PurchaseCoin : Behaviour
{
    /// <summary>Canvas units a second.</summary>
    public float speed = 1400f;

    public RectTransform? destination;
    public Canvas? canvas;

    protected override void Update()
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null || destination is null || canvas is null || destination.IsDestroyed)
        {
            Destroy(GameObject);
            return;
        }
        Vector2 to = destination.GetScreenRect().Center / MathF.Max(canvas.ScaleFactor, 1e-6f);
        Vector2 at = rect.AnchoredPosition;
        Vector2 step = to - at;
        float left = step.Length();
        // Real time: the store freezes game time in a mission, and its coins still fly.
        float move = speed * Time.UnscaledDeltaTime;
        rect.AnchoredPosition = left <= move ? to : at + step / left * move;
        if ((rect.AnchoredPosition - to).LengthSquared() < 1e-10f) Destroy(GameObject);
    }
}
