using Wake.Engine.Core;

namespace Wake.Engine.UI;

/// <summary>
/// An on/off control: a click flips it; its <see cref="Graphic"/> is shown only while on, and its
/// target graphic takes the selected colour while on and the normal colour while off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _graphic;
    private ToggleGroup? _group;

    public Toggle() => OnValueChanged = new UiValueEvent<bool>(this, nameof(OnValueChanged));

    /// <summary>Run with the new state whenever it changes (not when set without notifying).</summary>
    public UiValueEvent<bool> OnValueChanged { get; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>The mark shown while on (its component is enabled exactly while on).</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set { _graphic = value; ShowGraphic(); }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (value == _group) return;
            _group?.Unregister(this);
            _group = value;
            if (value is null) return;
            value.Register(this);
            if (_isOn) value.NotifyToggleOn(this, true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) IsOn = !_isOn;
    }

    protected override Color IdleColor => _isOn ? Colors.SelectedColor : Colors.NormalColor;

    protected internal override void OnDestroy()
    {
        Group = null;
        base.OnDestroy();
    }

    internal void SetFromGroup(bool value, bool notify)
    {
        _isOn = value;
        Changed(notify);
    }

    private void Set(bool value, bool notify)
    {
        if (value == _isOn) return;
        if (!value && _group is { AllowSwitchOff: false } && !_group.AnyOtherOn(this)) return;
        _isOn = value;
        if (value) _group?.NotifyToggleOn(this, notify);
        Changed(notify);
    }

    private void Changed(bool notify)
    {
        ShowGraphic();
        RefreshTint();
        if (notify) OnValueChanged.Invoke(_isOn);
    }

    private void ShowGraphic()
    {
        if (_graphic is { IsDestroyed: false }) _graphic.Enabled = _isOn;
    }
}
