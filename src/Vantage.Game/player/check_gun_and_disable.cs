/*
 * On enable, picks the first listed rifle that is active in the hierarchy and hides its children 6
 * and 7. On disable, works on that remembered rifle, not on whichever is active by then.
 */
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>While its panel shows, hides two parts (children 6 and 7) of whichever listed rifle is active.</summary>
public sealed class check_gun_and_disable : Behaviour
{
    public List<GameObject?> guns = new();

    private GameObject? _active;

    protected override void OnEnable()
    {
        // Cleared first, so a showing that finds no active rifle leaves OnDisable nothing to act
        // on.
        _active = null;
        foreach (var g in guns)
        {
            if (g is null || !g.ActiveInHierarchy) continue;
            _active = g;
            break;
        }
        if (_active is null) return;
        Child(_active, 6)?.SetActive(false);
        Child(_active, 7)?.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (_active is null || _active.IsDestroyed) return;
        var six = Child(_active, 6);
        var seven = Child(_active, 7);
        if (six is not null && seven is not null) six.SetActive(true);
        seven?.SetActive(true);
    }

    /// <summary>
    /// Gives null past the last child: with 7 children, index 6 is found and 7 is null.
    /// </summary>
    private static GameObject? Child(GameObject o, int i) => i < o.Transform.ChildCount ? o.Transform.GetChild(i).GameObject : null;
}
