using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Level selection in pages: a few slots (index 1 on) stand for successive levels of one block, with arrows
/// and left/right swipes to turn the page. Opens on the page of the highest unlocked level. Slots past the
/// last shipped level show "coming soon" and cannot be pressed; pages hold only shipped levels. A shipped
/// level's slot shows its <see cref="LevelCard"/>, open or locked.
/// </summary>
public sealed class level_next_controller : Behaviour
{
    public readonly List<GameObject?> unlocked_levels = new();
    public readonly List<GameObject?> locked_levels = new();

    /// <summary>Per slot, the face shown when the slot's level does not ship.</summary>
    public readonly List<GameObject?> soon_levels = new();
    public GameObject? PanelToOpen;

    /// <summary>Levels that ship; set from the level folder.</summary>
    public int levels_shipped = mission_sel_locking.levels_in_mission;

    /// <summary>The page arrows, shown only when there is more than one page.</summary>
    public GameObject? next_page;
    public GameObject? pre_page;

    public int LevelsInPanel;
    public int count = 1;
    public int TotalPanels;
    public int level_no;
    public float panel_no;
    public Vector2 firstPressPos;
    public Vector2 secondPressPos;
    public Vector2 currentSwipe;

    // A press that ends here must have begun here: the tap on the strip's BACK that brings this panel back
    // ends the first frame it is shown, and measured from the last press it saw (ALL LEVELS) it read as a swipe.
    private bool _pressBegan;

    protected override void OnEnable()
    {
        _pressBegan = false;
        LevelsInPanel = Math.Max(1, unlocked_levels.Count - 1);
        int pageable = Math.Clamp(levels_shipped, 1, mission_sel_locking.levels_in_mission);
        TotalPanels = (pageable + LevelsInPanel - 1) / LevelsInPanel;
        next_page?.SetActive(TotalPanels > 1);
        pre_page?.SetActive(TotalPanels > 1);
        PanelToOpen?.SetActive(false);
        level_no = Prefs.GetInt("levels_unlocked");
        panel_no = level_no / (float)LevelsInPanel;
        count = Math.Max(1, (int)MathF.Ceiling(panel_no));
        if (count > TotalPanels) count = 1;
        fill_page(count);
    }

    /// <summary>Shows page <paramref name="page"/>: unlocked slots carry their level, the rest their lock.</summary>
    public void fill_page(int page)
    {
        int n = LevelsInPanel;
        int c = Prefs.GetInt("levels_unlocked");
        for (int i = 1; i <= n; i++)
        {
            var unlocked = At(unlocked_levels, i);
            var locked = At(locked_levels, i);
            int d = (page - 1) * n + i;
            bool ships = d <= levels_shipped;
            At(soon_levels, i)?.SetActive(!ships);
            if (!ships)
            {
                unlocked?.SetActive(false);
                locked?.SetActive(false);
                continue;
            }
            if (d > c)
            {
                unlocked?.SetActive(false);
                locked?.GetComponent<LevelCard>()?.show(d);
                locked?.SetActive(true);
                continue;
            }
            if (unlocked is not null)
            {
                unlocked.GetComponent<LevelUnlockedHandler>()?.set_level(d);
                unlocked.GetComponent<LevelCard>()?.show(d);
                unlocked.SetActive(true);
                var animator = unlocked.GetComponent<Animator>();
                if (animator is not null) animator.Enabled = d == c;
                // Only the current level's slot is highlighted, whichever page was shown before.
                level_selection_locking.Highlight(unlocked, d == c);
            }
            locked?.SetActive(false);
        }
        PanelToOpen?.SetActive(true);
    }

    public void next_btn_click()
    {
        if (TotalPanels <= 1) return;
        count++;
        if (count > TotalPanels) count = 1;
        Turn("next");
    }

    public void pre_btn_click()
    {
        if (TotalPanels <= 1) return;
        count--;
        if (count < 1) count = TotalPanels;
        Turn("pre");
    }

    private void Turn(string trigger)
    {
        PanelToOpen?.SetActive(false);
        fill_page(count);
        PanelToOpen?.GetComponent<Animator>()?.SetTrigger(trigger);
        GameObject.FindWithTag(GameTags.MainCamera)?.SendMessage(GameMessages.Click, SendMessageOptions.DontRequireReceiver);
    }

    protected override void Update()
    {
        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            firstPressPos = touch.Position;
            _pressBegan = true;
        }
        if (touch.Phase != TouchPhase.Ended || !_pressBegan) return;
        _pressBegan = false;
        secondPressPos = touch.Position;
        Vector2 swipe = secondPressPos - firstPressPos;
        float length = swipe.Length();
        currentSwipe = length < 0.00001f ? Vector2.Zero : swipe / length;
        bool level = currentSwipe.Y > -0.5f && currentSwipe.Y < 0.5f;
        if (!level) return;
        if (currentSwipe.X > 0f) pre_btn_click();
        else if (currentSwipe.X < 0f) next_btn_click();
    }

    private static GameObject? At(List<GameObject?> list, int i) => i < list.Count ? list[i] : null;
}
