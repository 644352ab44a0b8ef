/*
 * Moves and submits the selection from the keyboard. BeforeUpdate runs ProcessKeys after touches
 * and hover when KeyboardNavigation is on, and callers may also step or submit directly. A step
 * gathers the interactable controls under the canvases in _ordered, as RefreshOrder last built it,
 * finds the current one and hands its neighbour to SetSelected.
 */
namespace Vantage.Engine;

public sealed partial class EventSystem
{
    private readonly List<Selectable> _navigation = new();

    /// <summary>Selects the next interactable control in drawing order (wrapping), or the first when none is selected.</summary>
    public void SelectNext() => SelectStep(+1);

    /// <summary>Selects the previous interactable control in drawing order (wrapping).</summary>
    public void SelectPrevious() => SelectStep(-1);

    /// <summary>Submits the selected control (a button clicks, a toggle flips).</summary>
    public void Submit() => ExecuteEvents.Execute(CurrentSelected, ExecuteEvents.Submit);

    private void ProcessKeys()
    {
        var input = Scene.Runtime.Input;
        if (input.GetKeyDown(Key.Tab))
        {
            if (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift)) SelectPrevious();
            else SelectNext();
        }
        if (input.GetKeyDown(Key.Enter)) Submit();
        // Read after Tab and Enter, so the arrows act on whatever selection those keys left. With
        // nothing selected the arrows do nothing; Tab is what starts a selection.
        var selected = CurrentSelected;
        if (selected is null) return;
        // Arrows move a selected slider along its axis, otherwise they move the selection.
        if (selected.GetComponent<Slider>() is { IsInteractable: true } slider)
        {
            Key less = slider.IsVertical ? Key.Down : Key.Left, more = slider.IsVertical ? Key.Up : Key.Right;
            if (input.GetKeyDown(less)) slider.Step(-1);
            if (input.GetKeyDown(more)) slider.Step(+1);
            return;
        }
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Right)) SelectNext();
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Left)) SelectPrevious();
    }

    private void SelectStep(int step)
    {
        _navigation.Clear();
        for (int i = 0; i < _ordered.Count; i++) CollectSelectables(_ordered[i].GameObject);
        if (_navigation.Count == 0) return;
        int current = -1;
        var selected = CurrentSelected;
        for (int i = 0; i < _navigation.Count; i++)
            if (_navigation[i].GameObject == selected) { current = i; break; }
        // Adding the count keeps the remainder non-negative: with three controls, stepping back
        // from 0 gives (0 - 1 + 3) % 3 = 2. A selection missing from the list, such as a disabled
        // control, leaves current at -1.
        int next = current < 0 ? (step > 0 ? 0 : _navigation.Count - 1) : (current + step + _navigation.Count) % _navigation.Count;
        SetSelected(_navigation[next].GameObject);
    }

    /// <summary>
    /// Adds a parent before its children and at most one entry per object. The active state of obj
    /// itself is not tested here: AddLive filtered the canvases and the check below filters
    /// children.
    /// </summary>
    private void CollectSelectables(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable { IsInteractable: true } s) { _navigation.Add(s); break; }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf && !child.IsDestroyed) CollectSelectables(child);
        }
    }
}
