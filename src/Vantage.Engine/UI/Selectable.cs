namespace Vantage.Engine;

/// <summary>
/// The common part of controls (buttons, sliders, toggles): interactable or not, pressed by one finger at a
/// time, hovered, selected, and the tint of its target graphic in each state.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;
    private bool _hovered;
    private bool _selected;
    private Graphic? _targetGraphic;

    /// <summary>Whether the control reacts to touches and keys.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value)
            {
                PressData = null;
                OnPressCancelled();
            }
        }
    }

    /// <summary>The graphic tinted by the control's state; the first graphic on the object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic is { IsDestroyed: false } g ? g : _targetGraphic = GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    /// <summary>Tints per state.</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The finger holding the control down, or null.</summary>
    protected PointerEventData? PressData { get; private set; }

    /// <summary>True while interactable, enabled and active.</summary>
    public bool IsInteractable => _interactable && IsActiveAndEnabled;

    /// <summary>True while a finger that went down on the control stays down (even if it slid off).</summary>
    public bool IsPressed => PressData is not null;

    /// <summary>Id of the finger holding the control, or -1.</summary>
    public int PressingFingerId => PressData?.PointerId ?? -1;

    /// <summary>True while the pressing finger is over the control (or one of its children).</summary>
    public bool IsPressedInside => PressData?.PointerEnter is { } over && over.Transform.IsChildOf(Transform);

    /// <summary>The current visual state.</summary>
    public SelectionState State
    {
        get
        {
            if (!IsInteractable) return SelectionState.Disabled;
            if (IsPressedInside) return SelectionState.Pressed;
            if (_hovered) return SelectionState.Highlighted;
            if (_selected) return SelectionState.Selected;
            return SelectionState.Normal;
        }
    }

    /// <summary>The tint of the current state.</summary>
    public Color CurrentTint => Colors.For(State);

    /// <summary>True while this is the event system's selected control.</summary>
    public bool IsSelected => _selected;

    /// <summary>Makes this the selected control.</summary>
    public void Select() => EventSystem.For(Runtime).SetSelected(GameObject);

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (PressData is not null)
        {
            PressData = null;
            OnPressCancelled();
        }
        _hovered = false;
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable || PressData is not null) return;
        PressData = eventData;
        Select();
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (PressData == eventData) PressData = null;
    }

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData) => _hovered = true;

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData) => _hovered = false;

    /// <inheritdoc />
    public virtual void OnSelect() => _selected = true;

    /// <inheritdoc />
    public virtual void OnDeselect() => _selected = false;

    /// <summary>Called when the press ends without a release (disabled, made non-interactable).</summary>
    protected virtual void OnPressCancelled() { }
}
