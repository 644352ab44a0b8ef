namespace Vantage.Engine;

/// <summary>Delivers UI events to the handlers on an object, or on the nearest ancestor that has one.</summary>
internal static class ExecuteEvents
{
    public static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, d) => h.OnPointerDown(d);
    public static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, d) => h.OnPointerUp(d);
    public static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, d) => h.OnPointerClick(d);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitializeDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, d) => h.OnBeginDrag(d);
    public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, d) => h.OnDrag(d);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, d) => h.OnEndDrag(d);
    public static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, d) => h.OnPointerEnter(d);
    public static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, d) => h.OnPointerExit(d);

    private static bool Receives(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    /// <summary>True when the object has an active handler of the kind.</summary>
    public static bool Has<T>(GameObject obj) where T : class
    {
        if (obj.IsDestroyed) return false;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && Receives(components[i])) return true;
        return false;
    }

    /// <summary>The object itself or its nearest ancestor with an active handler of the kind.</summary>
    public static GameObject? FindHandler<T>(GameObject? obj) where T : class
    {
        for (Transform? t = obj?.Transform; t is not null; t = t.Parent)
            if (Has<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    /// <summary>Calls every active handler of the kind on the object; false when there was none.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || target.IsDestroyed) return false;
        bool any = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !Receives(components[i])) continue;
            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                UiEventLog.Report(e, $"{components[i].GetType().Name} on '{target.Name}'");
            }
        }
        return any;
    }

    /// <summary>Delivers to the object's nearest ancestor with a handler of the kind; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(start);
        if (target is not null) Execute(target, data, call);
        return target;
    }

    /// <summary>Calls select, deselect or submit on the object's handlers (inactive ones too when asked: a hidden control still hears it lost the selection).</summary>
    public static void Execute<T>(GameObject? target, Action<T> call, bool includeInactive = false) where T : class
    {
        if (target is null) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || components[i].IsDestroyed) continue;
            if (!includeInactive && !Receives(components[i])) continue;
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                UiEventLog.Report(e, $"{components[i].GetType().Name} on '{target.Name}'");
            }
        }
    }

    public static readonly Action<ISelectHandler> Select = static h => h.OnSelect();
    public static readonly Action<IDeselectHandler> Deselect = static h => h.OnDeselect();
    public static readonly Action<ISubmitHandler> Submit = static h => h.OnSubmit();
}
