using System.Numerics;
using Wake.Engine.Input;
using Wake.Engine.Scene;

namespace Wake.Engine.UI;

/// <summary>
/// Turns the frame's pointer snapshot into UI events. A press goes to the topmost raycast target;
/// each event goes to the nearest object, from the target up, that has a handler for it. The object
/// that took the press gets the drags and the up; a click needs the pointer to come up over an
/// element whose click handler is the one found at the press.
/// </summary>
internal sealed class PointerDispatcher
{
    private static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);

    private readonly UiSystem _ui;
    private readonly PointerEventData _event = new();
    private bool _pressed;
    private Vector2 _lastPosition;
    private GameObject? _upTarget;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;

    public PointerDispatcher(UiSystem ui) => _ui = ui;

    public void Dispatch(InputState input)
    {
        var position = input.PointerPosition;
        if (input.PointerDown)
        {
            if (_pressed) Release(_lastPosition);
            Press(position);
        }
        else if (_pressed && input.PointerHeld && position != _lastPosition)
        {
            Move(position);
        }
        if (input.PointerUp && _pressed) Release(position);
    }

    private void Press(Vector2 position)
    {
        var hit = _ui.RaycastPrepared(position);
        _pressed = true;
        _lastPosition = position;
        _event.Position = _event.PressPosition = position;
        _event.Delta = Vector2.Zero;
        _event.Target = hit;
        var start = hit?.RectTransform;
        var downTarget = FindHandler<IPointerDownHandler>(start);
        _clickTarget = FindHandler<IPointerClickHandler>(start);
        _upTarget = FindHandler<IPointerUpHandler>(start);
        _dragTarget = FindHandler<IDragHandler>(start);
        _event.PressTarget = downTarget ?? _clickTarget;
        if (downTarget is not null) Execute(downTarget, Down, "OnPointerDown");
    }

    private void Move(Vector2 position)
    {
        _event.Delta = position - _lastPosition;
        _event.Position = position;
        _lastPosition = position;
        if (_dragTarget is null) return;
        _event.Target = _ui.RaycastPrepared(position);
        Execute(_dragTarget, Drag, "OnDrag");
    }

    private void Release(Vector2 position)
    {
        _pressed = false;
        _event.Delta = position - _lastPosition;
        _event.Position = position;
        _lastPosition = position;
        var hit = _ui.RaycastPrepared(position);
        _event.Target = hit;
        var clickTarget = _clickTarget;
        var upTarget = _upTarget;
        _clickTarget = _upTarget = _dragTarget = null;
        // Decided before the up handlers run, which may hide or move what was under the pointer.
        bool clicked = clickTarget is not null && FindHandler<IPointerClickHandler>(hit?.RectTransform) == clickTarget;
        if (upTarget is not null) Execute(upTarget, Up, "OnPointerUp");
        if (clicked) Execute(clickTarget!, Click, "OnPointerClick");
        _event.PressTarget = null;
    }

    /// <summary>The nearest object from the element up to its canvas with an active handler of type T.</summary>
    private static GameObject? FindHandler<T>(RectTransform? start) where T : class
    {
        for (var node = start; node is not null; node = node.NodeParent)
        {
            var go = node.GameObject;
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return go;
        }
        return null;
    }

    private void Execute<T>(GameObject target, Action<T, PointerEventData> call, string name) where T : class
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not T handler || !component.IsActiveAndEnabled) continue;
            try { call(handler, _event); }
            catch (Exception e) { target.Engine.Log.Exception(e, component, name); }
        }
    }
}
