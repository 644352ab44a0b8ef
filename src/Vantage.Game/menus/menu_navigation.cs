using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Keyboard use of a menu scene: when a panel opens its first button is selected, so Enter presses it and the
/// arrows and Tab move on from there; Esc takes the open panel's way back. Panels listed later sit on top.
/// </summary>
public sealed class menu_navigation : Behaviour
{
    private sealed class Entry
    {
        public required GameObject panel;
        public Selectable? first;
        public Action? back;
        public bool was_open;
    }

    private readonly List<Entry> _entries = new();

    /// <summary>Adds a panel with the control selected when it opens and what Esc does while it is the top one.</summary>
    public void add(GameObject panel, Selectable? first, Action? back) =>
        _entries.Add(new Entry { panel = panel, first = first, back = back });

    protected override void Update()
    {
        Entry? top = null;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            bool open = e.panel.ActiveInHierarchy;
            if (open && !e.was_open && e.first is { IsInteractable: true } first) first.Select();
            e.was_open = open;
            if (open) top = e;
        }
        // An ad card over the menu takes Esc for itself.
        if (AdvertisingSdk.is_showing || Custom_Interstitial.custom_ins_started) return;
        if (top?.back is { } back && Input.GetKeyDown(Key.Escape)) back();
    }
}
