using Wake.Engine.Scene;

namespace Wake.Engine.UI;

/// <summary>
/// Base of the user-interface components: finds (or adds) the object's <see cref="UI.RectTransform"/>
/// and tells the UI system when the element tree may have changed.
/// </summary>
/// <remarks>Subclasses that override a life-cycle call must call the base.</remarks>
public abstract class UiBehaviour : Component
{
    private RectTransform? _rectTransform;

    /// <summary>The layout of this object; one is added when the object has none yet.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (this is RectTransform self) return self;
            if (_rectTransform is not null && (!_rectTransform.IsDestroyed || GameObject.IsDestroyed)) return _rectTransform;
            _rectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent(new RectTransform());
            return _rectTransform;
        }
    }

    protected internal override void Awake() => MarkStructureDirty();

    protected internal override void OnDestroy() => MarkStructureDirty();

    internal void MarkStructureDirty() => Engine.Ui.MarkStructureDirty();
}
