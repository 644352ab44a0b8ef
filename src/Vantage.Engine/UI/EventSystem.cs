namespace Vantage.Engine;

/// <summary>
/// Routes touches and the mouse pointer to UI controls and to behaviours with pointer handlers. Each frame,
/// after the physics steps and before Update (so it works at time scale 0), it hit-tests the raycast-target
/// graphics of every canvas top-most first, and delivers press, drag, release and click. A finger that took a
/// press or a drag is owned by that control until it lifts: no other handler receives it, and the touch look
/// asks <see cref="IsFingerOwned"/> to leave it alone. It also keeps the selected control.
/// <para>
/// Every scene has one (<c>scene.GetModule&lt;EventSystem&gt;()</c>); the active scene's routes input for its own
/// canvases and those of objects kept across loads.
/// </para>
/// </summary>
public sealed partial class EventSystem : SceneModule
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _ordered = new();
    private GameObject? _selected;

    /// <summary>The event system of the current runtime's active scene.</summary>
    public static EventSystem Current => For(Runtime.Current);

    /// <summary>The event system of a runtime's active scene.</summary>
    public static EventSystem For(Runtime runtime) => runtime.Scenes.Active.GetModule<EventSystem>();

    /// <summary>Pixels a finger must move before a press becomes a drag (for handlers that keep the threshold).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether the mouse pointer hovers controls (highlight).</summary>
    public bool HoverEnabled { get; set; } = true;

    /// <summary>Whether Tab, the arrows and Enter move and use the selection.</summary>
    public bool KeyboardNavigation { get; set; } = true;

    /// <summary>The selected control's object (the last control pressed or navigated to), or null.</summary>
    public GameObject? CurrentSelected
    {
        get
        {
            if (_selected is not null && !_selected.ActiveInHierarchy) SetSelected(null);
            return _selected;
        }
    }

    /// <summary>Canvases registered with this scene, in registration order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Makes an object the selected control (null selects nothing); the old one hears it is deselected.</summary>
    public void SetSelected(GameObject? selected)
    {
        if (selected == _selected) return;
        var old = _selected;
        _selected = selected;
        ExecuteEvents.Execute(old, ExecuteEvents.Deselect, includeInactive: true);
        ExecuteEvents.Execute(selected, ExecuteEvents.Select);
    }

    /// <summary>True while the finger is down on (or, on its lifting frame, was last over) a raycast-target graphic.</summary>
    public bool IsPointerOverUI(int fingerId)
    {
        var data = Find(fingerId);
        return data is { InUse: true } && data.CurrentRaycast is not null;
    }

    /// <summary>True when the mouse pointer is over a raycast-target graphic.</summary>
    public bool IsPointerOverUI() => IsPointerOverUI(PointerEventData.HoverPointerId);

    /// <summary>True while the finger belongs to a control or handler it pressed or drags (including its lifting frame).</summary>
    public bool IsFingerOwned(int fingerId)
    {
        var data = Find(fingerId);
        return data is { InUse: true, Owned: true };
    }

    /// <summary>The object that a finger's press or drag belongs to, or null.</summary>
    public GameObject? GetFingerOwner(int fingerId)
    {
        var data = Find(fingerId);
        if (data is not { InUse: true, Owned: true }) return null;
        return data.PointerDrag ?? data.PointerPress;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <inheritdoc />
    protected internal override void BeforeUpdate()
    {
        var scenes = Scene.Runtime.Scenes;
        if (Scene != scenes.Active)
        {
            // Kept canvases still work in a scene without UI of its own.
            if (Scene == scenes.Persistent && scenes.Active.FindModule<EventSystem>() is null)
                scenes.Active.GetModule<EventSystem>().BeforeUpdate();
            return;
        }
        RefreshOrder();
        if (_selected is not null && !_selected.ActiveInHierarchy) SetSelected(null);
        ProcessTouches();
        if (HoverEnabled) ProcessHover();
        if (KeyboardNavigation) ProcessKeys();
    }

    /// <inheritdoc />
    protected internal override void Unload()
    {
        // Canvases whose objects were kept across the load carry on in the scene of kept objects.
        var persistent = Scene.Runtime.Scenes.Persistent;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsDestroyed || c.GameObject.Scene != persistent || Scene == persistent) continue;
            var target = persistent.GetModule<EventSystem>();
            target.Register(c);
            c.MovedTo(target);
        }
        _canvases.Clear();
        _ordered.Clear();
        _pointers.Clear();
        _selected = null;
    }

    // Root canvases of this scene and of kept objects, lowest sort order first, ties in creation order.
    private void RefreshOrder()
    {
        _ordered.Clear();
        AddLive(_canvases);
        var persistent = Scene.Runtime.Scenes.Persistent;
        if (Scene != persistent && persistent.FindModule<EventSystem>() is { } kept) AddLive(kept._canvases);
        for (int i = 1; i < _ordered.Count; i++)
        {
            var c = _ordered[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _ordered[j]))
            {
                _ordered[j + 1] = _ordered[j];
                j--;
            }
            _ordered[j + 1] = c;
        }
    }

    private void AddLive(List<Canvas> canvases)
    {
        for (int i = 0; i < canvases.Count; i++)
            if (!canvases[i].IsDestroyed && canvases[i].IsActiveAndEnabled) _ordered.Add(canvases[i]);
    }

    private static bool Before(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.Serial < b.Serial;

    /// <summary>Every active root canvas this system routes for, back to front (refreshed on each call).</summary>
    public IReadOnlyList<Canvas> OrderedCanvases
    {
        get
        {
            RefreshOrder();
            return _ordered;
        }
    }

    /// <summary>Adds every drawn graphic of every canvas to the list, back to front: what the host draws, in order.</summary>
    public void FillDrawList(List<Graphic> results)
    {
        RefreshOrder();
        for (int i = 0; i < _ordered.Count; i++) _ordered[i].FillDrawList(results);
    }
}
