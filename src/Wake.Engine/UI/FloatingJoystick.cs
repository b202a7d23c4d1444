using System.Numerics;

namespace Wake.Engine.UI;

/// <summary>
/// An on-screen stick that appears where a press lands inside its area (this object's raycast
/// target), follows the drag with its handle and reports a direction with a magnitude of at most 1;
/// zero and hidden while untouched. The direction is updated at frame step 1, before any Update.
/// A canvas group that makes it non-interactable stops new presses.
/// </summary>
/// <remarks>
/// The background's pivot should be its centre and the handle a centre-anchored child of it. A full
/// deflection is reached at <see cref="HandleRange"/> × half the background's size from the press point.
/// </remarks>
public sealed class FloatingJoystick : UiBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private float _handleRange = 1f;
    private float _deadZone;
    private Vector2 _pressPoint;
    private bool _held;

    /// <summary>The ring shown under the finger; shown only while the stick is held.</summary>
    public RectTransform? Background { get; set; }

    public RectTransform? Handle { get; set; }

    /// <summary>How far the handle travels, as a share of half the background's size.</summary>
    public float HandleRange
    {
        get => _handleRange;
        set { if (value > 0f && float.IsFinite(value)) _handleRange = value; }
    }

    /// <summary>Deflections shorter than this (0…1) read as zero.</summary>
    public float DeadZone
    {
        get => _deadZone;
        set { if (!float.IsNaN(value)) _deadZone = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Each component in −1…1, magnitude at most 1; zero while untouched.</summary>
    public Vector2 Direction { get; private set; }

    public float Horizontal => Direction.X;

    public float Vertical => Direction.Y;

    public bool IsHeld => _held;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!RectTransform.GroupInteractable) return;
        _held = true;
        _pressPoint = eventData.Position;
        var background = Background;
        if (background is not null && !background.IsDestroyed)
        {
            ShowBackground(true);
            background.AnchoredPosition = background.ScreenToAnchoredPosition(_pressPoint);
        }
        Follow(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_held) Follow(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected internal override void Start()
    {
        if (!_held) Release();
    }

    protected internal override void OnDisable() => Release();

    private void Follow(Vector2 pointer)
    {
        var radius = ScreenRadius();
        if (radius.X <= 1e-3f || radius.Y <= 1e-3f)
        {
            SetDirection(Vector2.Zero);
            return;
        }
        var d = (pointer - _pressPoint) / radius;
        float length = d.Length();
        if (length > 1f) d /= length;
        if (length < _deadZone) d = Vector2.Zero;
        SetDirection(d);
    }

    private Vector2 ScreenRadius()
    {
        var background = Background is { IsDestroyed: false } b ? b : RectTransform;
        return background.ScreenSize * (0.5f * _handleRange);
    }

    private void SetDirection(Vector2 direction)
    {
        Direction = direction;
        var handle = Handle;
        if (handle is null || handle.IsDestroyed) return;
        var background = Background is { IsDestroyed: false } b ? b : RectTransform;
        handle.AnchoredPosition = direction * background.Size * (0.5f * _handleRange);
    }

    private void Release()
    {
        _held = false;
        SetDirection(Vector2.Zero);
        ShowBackground(false);
    }

    private void ShowBackground(bool show)
    {
        var background = Background;
        if (background is null || background.IsDestroyed || background.GameObject == GameObject) return;
        background.GameObject.SetActive(show);
    }
}
