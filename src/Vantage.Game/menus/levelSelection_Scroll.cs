using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// A level list that scrolls itself toward its end until the current level's button reaches the centre
/// marker, then only keeps the content inside its range while the player is not dragging. The buttons'
/// hit boxes stand in for the bodies the menu's 2D physics would give them: only the current level's box
/// is kept until it meets the marker.
/// </summary>
public sealed class levelSelection_Scroll : Behaviour
{
    public Scroll_Type Scroll_Type;
    public RectTransform? mid_coll;
    public readonly List<GameObject?> unlocked = new();
    public RectTransform? panel;
    public readonly List<RectTransform> bttn = new();
    public bool dragging;
    public int unlocked_level_number;
    public float coll_size_x;
    public float coll_size_y;
    public float speed = 0.2f;
    public bool start;

    // Which buttons still carry their hit box (index = level).
    private readonly List<bool> _boxed = new();

    /// <summary>True while level <paramref name="level"/>'s button still carries its box.</summary>
    public bool has_box(int level) => level >= 0 && level < _boxed.Count && _boxed[level];

    protected override void OnEnable()
    {
        speed = 0.2f;
        if (panel is not null) panel.AnchoredPosition = Vector2.Zero;
        start = true;
        unlocked_level_number = Prefs.GetInt("levels_unlocked");
        while (_boxed.Count < unlocked.Count) _boxed.Add(true);
        if (Button(unlocked_level_number) is { } current)
        {
            coll_size_x = current.SizeDelta.X;
            coll_size_y = current.SizeDelta.Y;
        }
        for (int i = 1; i < unlocked_level_number && i < _boxed.Count; i++) _boxed[i] = false;
    }

    protected override void Update()
    {
        if (panel is null || bttn.Count == 0) return;
        bool horizontal = Scroll_Type == Scroll_Type.HORIZONTAL;
        if (has_box(unlocked_level_number) && Button(unlocked_level_number) is { } current && mid_coll is not null
            && SignedDistance(current, mid_coll) < 0.2f)
        {
            start = false;
            speed = 10f;
            _boxed[unlocked_level_number] = false;
        }
        float first = -Along(bttn[0].AnchoredPosition, horizontal);
        float last = -Along(bttn[^1].AnchoredPosition, horizontal);
        if (start) StepTowards(last, horizontal);
        if (dragging) return;
        float at = Along(panel.AnchoredPosition, horizontal);
        if (horizontal)
        {
            if (at > first) StepTowards(first, true);
            else if (at < last) StepTowards(last, true);
        }
        else
        {
            if (at < first) StepTowards(first, false);
            else if (at > last) StepTowards(last, false);
        }
    }

    public void StartDrag() => dragging = true;

    public void EndDrag() => dragging = false;

    protected override void OnDisable()
    {
        for (int i = 1; i < _boxed.Count; i++) _boxed[i] = true;
    }

    private void StepTowards(float target, bool horizontal)
    {
        var p = panel!.AnchoredPosition;
        // A frozen clock gives no frame time, so a fixed fraction keeps the list moving.
        float factor = Time.TimeScale < 0.1f ? 0.2f : Mathf.Clamp01(Time.DeltaTime * speed);
        if (horizontal) p.X += (target - p.X) * factor;
        else p.Y += (target - p.Y) * factor;
        panel.AnchoredPosition = p;
    }

    private RectTransform? Button(int level) =>
        level >= 0 && level < unlocked.Count ? unlocked[level]?.GetComponent<RectTransform>() : null;

    private static float Along(Vector2 v, bool horizontal) => horizontal ? v.X : v.Y;

    // Gap between two rectangles on screen in canvas units: negative when they overlap.
    private static float SignedDistance(RectTransform a, RectTransform b)
    {
        Rect ra = a.GetScreenRect(), rb = b.GetScreenRect();
        float scale = MathF.Max(1e-6f, a.PixelsPerUnit.X);
        float dx = MathF.Abs(ra.Center.X - rb.Center.X) - (ra.Width + rb.Width) / 2f;
        float dy = MathF.Abs(ra.Center.Y - rb.Center.Y) - (ra.Height + rb.Height) / 2f;
        return MathF.Max(dx, dy) / scale;
    }
}
