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
        if (downTarget is not null) Execute(downTarget, PointerCall.Down);
    }

    private void Move(Vector2 position)
    {
        _event.Delta = position - _lastPosition;
        _event.Position = position;
        _lastPosition = position;
        if (_dragTarget is null) return;
        _event.Target = _ui.RaycastPrepared(position);
        Execute(_dragTarget, PointerCall.Drag);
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
        if (upTarget is not null) Execute(upTarget, PointerCall.Up);
        if (clicked) Execute(clickTarget!, PointerCall.Click);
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

    // Not generic over the handler type: the first call of a shared generic method allocated on the
    // game thread, and a player's first tap then allocated in play.
    private void Execute(GameObject target, PointerCall call)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!Handles(component, call) || !component.IsActiveAndEnabled) continue;
            try { Invoke(component, call); }
            catch (Exception e) { target.Engine.Log.Exception(e, component, NameOf(call)); }
        }
    }

    private static bool Handles(Component component, PointerCall call) => call switch
    {
        PointerCall.Down => component is IPointerDownHandler,
        PointerCall.Up => component is IPointerUpHandler,
        PointerCall.Click => component is IPointerClickHandler,
        _ => component is IDragHandler,
    };

    private void Invoke(Component component, PointerCall call)
    {
        switch (call)
        {
            case PointerCall.Down: ((IPointerDownHandler)component).OnPointerDown(_event); break;
            case PointerCall.Up: ((IPointerUpHandler)component).OnPointerUp(_event); break;
            case PointerCall.Click: ((IPointerClickHandler)component).OnPointerClick(_event); break;
            default: ((IDragHandler)component).OnDrag(_event); break;
        }
    }

    private static string NameOf(PointerCall call) => call switch
    {
        PointerCall.Down => nameof(IPointerDownHandler.OnPointerDown),
        PointerCall.Up => nameof(IPointerUpHandler.OnPointerUp),
        PointerCall.Click => nameof(IPointerClickHandler.OnPointerClick),
        _ => nameof(IDragHandler.OnDrag),
    };

    private enum PointerCall { Down, Up, Click, Drag }
}
