namespace Quelbrin.Engine;

/// <summary>
/// Base of widgets the pointer uses. When interactable is false (or a UiGroup above says so)
/// the widget ignores the pointer and its target graphic shows disabledColor; while pressed
/// with the pointer over it the target shows pressedColor. A widget that took a pointer down
/// always gets the matching pointer up, even if it was made unusable in between.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>The usable flag: false means no events and a dimmed tint.</summary>
    public bool interactable = true;
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.62f, 0.62f, 0.62f, 0.6f);

    Graphic target;

    /// <summary>The graphic tinted by the widget's state.</summary>
    public Graphic targetGraphic
    {
        get => target;
        set
        {
            if (target != null && target.tintOwner == this) target.tintOwner = null;
            target = value;
            if (value != null) value.tintOwner = this;
        }
    }

    /// <summary>Between a pointer down this widget took and the pointer up.</summary>
    public bool isPressed { get; private set; }

    public bool IsInteractable() => interactable && isActiveAndEnabled && UiGroup.InteractableAt(gameObject);

    internal Color CurrentTint()
        => !IsInteractable() ? disabledColor : ui.IsShownPressed(this) ? pressedColor : normalColor;

    void IPointerDownHandler.OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable()) return;
        isPressed = true;
        PointerDown(e);
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent e)
    {
        if (!isPressed) return;
        isPressed = false;
        PointerUp(e);
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent e)
    {
        if (IsInteractable()) Click(e);
    }

    protected virtual void PointerDown(PointerEvent e) { }
    protected virtual void PointerUp(PointerEvent e) { }
    protected virtual void Click(PointerEvent e) { }
}

/// <summary>
/// A button: onPointerDown when pressed, onPointerUp on the release that follows (wherever it
/// happens), onClick when released over the same button it was pressed on.
/// </summary>
public sealed class Button : Selectable
{
    public readonly UiEvent onClick = new();
    public readonly UiEvent onPointerDown = new();
    public readonly UiEvent onPointerUp = new();

    protected override void PointerDown(PointerEvent e) => onPointerDown.Invoke();
    protected override void PointerUp(PointerEvent e) => onPointerUp.Invoke();
    protected override void Click(PointerEvent e) => onClick.Invoke();
}
