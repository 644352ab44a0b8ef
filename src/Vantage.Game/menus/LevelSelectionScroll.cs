using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Slides the level grid so the highest unlocked level sits at the marker <see cref="Com1"/>, over a fixed
/// number of frames whatever their length; a drag stops it, and closing the panel puts the grid back.
/// </summary>
public sealed class LevelSelectionScroll : Behaviour
{
    public Scroll_Type Scroll_Type;
    public float frames = 20f;
    public RectTransform? Com1;
    public RectTransform? panel;
    public Vector2 OriginalPos_PanelObj;
    public Vector2 InitalPos;
    public Vector2 DestPos;
    public List<GameObject?>? Levels_Unlocked;
    public int UnLocked_Level;
    public float distance;
    public float time_Fac;
    public bool start;

    protected override void OnEnable()
    {
        time_Fac = 1f / frames;
        if (panel is null || Com1 is null) return;
        OriginalPos_PanelObj = InitalPos = panel.AnchoredPosition;
        Levels_Unlocked = GetComponentInParent<level_selection_locking>()?.unlocked_levels;
        UnLocked_Level = Prefs.GetInt("levels_unlocked");
        // Past the block, or past the levels that ship, the strip opens at its start.
        if (UnLocked_Level > mission_sel_locking.levels_in_mission || Levels_Unlocked is null || UnLocked_Level >= Levels_Unlocked.Count) UnLocked_Level = 1;
        var target = Levels_Unlocked is not null && UnLocked_Level >= 1 && UnLocked_Level < Levels_Unlocked.Count
            ? Levels_Unlocked[UnLocked_Level]?.GetComponent<RectTransform>()
            : null;
        if (target is null) return;
        // Measured on screen, moved in the grid's parent units.
        Vector2 marker = Com1.GetScreenRect().Center, level = target.GetScreenRect().Center;
        Vector2 ppu = panel.ParentRect?.PixelsPerUnit ?? Vector2.One;
        bool horizontal = Scroll_Type == Scroll_Type.HORIZONTAL;
        distance = horizontal ? MathF.Abs(marker.X - level.X) / ppu.X : MathF.Abs(marker.Y - level.Y) / ppu.Y;
        DestPos = horizontal ? InitalPos - new Vector2(distance, 0f) : InitalPos + new Vector2(0f, distance);
        start = true;
    }

    protected override void Update()
    {
        if (!start || panel is null) return;
        if (time_Fac > 1f)
        {
            // Summed steps of 1/frames may pass 1 before the last one is drawn: land exactly.
            panel.AnchoredPosition = DestPos;
            start = false;
            return;
        }
        panel.AnchoredPosition = Vector2.Lerp(InitalPos, DestPos, Mathf.Clamp01(time_Fac));
        time_Fac += 1f / frames;
    }

    public void StartDrag() => start = false;

    protected override void OnDisable()
    {
        start = false;
        if (panel is not null) panel.AnchoredPosition = OriginalPos_PanelObj;
    }
}
