using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Keyboard and pad use of a scene's panels: when a panel opens its first button is selected, so Enter (the
/// pad's A) presses it and the arrows and Tab move on from there; Esc takes the open panel's way back (none in
/// a mission, where Esc is the pause key). Panels listed later sit on top.
/// </summary>
public sealed class menu_navigation : Behaviour
{
    private sealed class Entry
    {
        public required GameObject panel;
        public Selectable? first;
        public bool first_button;
        public Action? back;
        public bool was_open;
    }

    private readonly List<Entry> _entries = new();

    /// <summary>Adds a panel with the control selected when it opens and what Esc does while it is the top one.</summary>
    public void add(GameObject panel, Selectable? first, Action? back) =>
        _entries.Add(new Entry { panel = panel, first = first, back = back });

    /// <summary>Adds a panel whose first button (in drawing order) is selected each time it opens.</summary>
    public void add_first_button(GameObject panel, Action? back) =>
        _entries.Add(new Entry { panel = panel, first_button = true, back = back });

    protected override void Update()
    {
        Entry? top = null;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            bool open = e.panel.ActiveInHierarchy;
            if (open && !e.was_open && (e.first_button ? e.panel.GetComponentInChildren<Button>() : e.first) is { IsInteractable: true } first) first.Select();
            e.was_open = open;
            if (open) top = e;
        }
        // An ad card over the menu takes Esc for itself.
        if (AdvertisingSdk.is_showing || Custom_Interstitial.custom_ins_started) return;
        if (top?.back is { } back && Input.GetKeyDown(Key.Escape)) back();
    }
}
