using Wake.Engine.Core;

namespace Wake.Engine.UI;

/// <summary>
/// Base of the controls that answer presses: interactability (its own flag and the canvas groups
/// above) and the colour transition of a target graphic.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private ColorBlock _colors = ColorBlock.Default;

    public bool Interactable
    {
        get => _interactable;
        set { _interactable = value; RefreshTint(); }
    }

    /// <summary>The graphic whose tint shows the state; none means no colour transition.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set { _targetGraphic = value; RefreshTint(); }
    }

    public ColorBlock Colors
    {
        get => _colors;
        set { _colors = value; RefreshTint(); }
    }

    /// <summary>True between a pointer-down on the control and the pointer coming up.</summary>
    public bool IsPressed { get; private set; }

    public bool IsInteractable() => _interactable && IsActiveAndEnabled && RectTransform.GroupInteractable;

    public void OnPointerDown(PointerEventData eventData)
    {
        IsPressed = IsInteractable();
        RefreshTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        RefreshTint();
    }

    protected internal override void OnEnable() => RefreshTint();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        RefreshTint();
    }

    /// <summary>The colour while interactable and not pressed.</summary>
    protected virtual Color IdleColor => _colors.NormalColor;

    /// <summary>Run on every change of the control's state, and by the layout pass when a canvas group changes it.</summary>
    internal void RefreshTint()
    {
        var target = _targetGraphic;
        if (target is null || target.IsDestroyed || GameObject is null) return;
        target.Tint = !IsInteractable() ? _colors.DisabledColor : IsPressed ? _colors.PressedColor : IdleColor;
    }
}
