namespace Vantage.Engine;

/// <summary>
/// A push button: <see cref="OnClick"/> when a finger that went down on it lifts over it; <see cref="IsHeld"/>
/// and <see cref="OnHold"/> on every frame a finger holds it (the fire button's relay).
/// </summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>Raised once per tap (or Enter while selected).</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>Raised on every frame while <see cref="IsHeld"/>, in the update pass.</summary>
    public UiEvent OnHold { get; } = new();

    /// <summary>True on every frame a finger that went down on the button is still down.</summary>
    public bool IsHeld => IsPressed;

    /// <summary>Frames the button has been held so far in this press (0 when not held).</summary>
    public int HeldFrames { get; private set; }

    /// <summary>Clicks as if tapped, when interactable.</summary>
    public void Press()
    {
        if (IsInteractable) OnClick.Invoke();
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData) => Press();

    /// <inheritdoc />
    public virtual void OnSubmit() => Press();

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!IsHeld)
        {
            HeldFrames = 0;
            return;
        }
        HeldFrames++;
        OnHold.Invoke();
    }
}
