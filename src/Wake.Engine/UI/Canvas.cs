using System.Numerics;

namespace Wake.Engine.UI;

/// <summary>
/// A root of user-interface elements drawn over the 3D view. Its rectangle covers the screen in canvas
/// units: the reference resolution (1080 × 1920) scaled by <see cref="ScaleFactor"/>. Canvases draw in
/// sort order; inside one, elements draw in hierarchy order (later siblings on top).
/// </summary>
/// <remarks>
/// A root canvas drives its own Transform: placed at the screen centre, unrotated, scaled by the scale
/// factor, so that its elements' world positions are screen pixels. A canvas below another canvas is
/// part of the outer one; only its layout applies. Disabling the canvas hides it and stops its raycasts.
/// </remarks>
public sealed class Canvas : UiBehaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private readonly CanvasElements _elements;
    private int _sortOrder;
    private CanvasScaleMode _scaleMode = CanvasScaleMode.Expand;
    private Vector2 _referenceResolution = DefaultReferenceResolution;
    private float _scaleFactor = 1f;
    private int _screenVersion = -1;
    private bool _settingsDirty = true;
    private int _drivenTransformVersion = -1;
    private bool _registered;

    public Canvas() => _elements = new CanvasElements(this);

    /// <summary>Higher draws later, on top, and is raycast first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (value == _sortOrder) return;
            _sortOrder = value;
            if (GameObject is not null) MarkStructureDirty();
        }
    }

    public CanvasScaleMode ScaleMode
    {
        get => _scaleMode;
        set { _scaleMode = value; _settingsDirty = true; }
    }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            _referenceResolution = value;
            _settingsDirty = true;
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get { Drive(); return _scaleFactor; } }

    /// <summary>False for a canvas nested inside another one.</summary>
    public bool IsRoot { get; internal set; } = true;

    /// <summary>Every active element in draw order, as of the last layout pass; index it.</summary>
    public IReadOnlyList<RectTransform> Elements => _elements.Nodes;

    /// <summary>The graphics to draw, bottom to top, as of the last layout pass; index it.</summary>
    public IReadOnlyList<Graphic> Graphics => _elements.Draw;

    /// <summary>The raycaster on this object, if any, as of the last layout pass.</summary>
    public GraphicRaycaster? Raycaster { get; internal set; }

    internal CanvasElements ElementList => _elements;

    /// <summary>
    /// Sizes the element lists for the tree as it stands and <paramref name="more"/> elements to come; a
    /// canvas filled while asleep calls it as its level is built, so that waking it mid-run allocates nothing.
    /// </summary>
    public void ReserveElements(int more = 0) => _elements.Reserve(more);

    /// <summary>A screen point in canvas units, relative to the canvas centre.</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screen) => RectTransform.ScreenToLocalPoint(screen);

    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => RectTransform.LocalToScreenPoint(canvasPoint);

    protected internal override void Awake()
    {
        base.Awake();
        RectTransform.DrivingCanvas = this;
        Engine.Ui.Register(this);
        _registered = true;
    }

    protected internal override void OnEnable() => MarkStructureDirty();

    protected internal override void OnDisable() => MarkStructureDirty();

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        if (_registered) Engine.Ui.Unregister(this);
        _registered = false;
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt is not null && rt.DrivingCanvas == this) rt.DrivingCanvas = null;
        _elements.Clear();
    }

    /// <summary>Follows the screen: scale factor, the rectangle's size and the Transform's pose.</summary>
    internal void Drive()
    {
        if (!IsRoot) return;
        var screen = Engine.Screen;
        var rt = RectTransform;
        if (rt.DrivingCanvas != this) rt.DrivingCanvas = this;
        if (screen.Version != _screenVersion || _settingsDirty)
        {
            _screenVersion = screen.Version;
            _settingsDirty = false;
            // A screen wider than the UI may use keeps the canvas to a centred column of it.
            float width = screen.UiWidth;
            _scaleFactor = ComputeScaleFactor(width, screen.Height);
            rt.SetDrivenSize(new Vector2(width / _scaleFactor, screen.Height / _scaleFactor));
            _drivenTransformVersion = -1;
        }
        var t = Transform;
        if (t.Version == _drivenTransformVersion) return;
        t.Position = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
        t.Rotation = Quaternion.Identity;
        var parentScale = t.Parent?.LossyScale ?? Vector3.One;
        t.LocalScale = new Vector3(Divide(_scaleFactor, parentScale.X), Divide(_scaleFactor, parentScale.Y), Divide(_scaleFactor, parentScale.Z));
        _ = t.LocalToWorld;
        _drivenTransformVersion = t.Version;
    }

    private float ComputeScaleFactor(float width, float height)
    {
        float byWidth = width / _referenceResolution.X;
        float byHeight = height / _referenceResolution.Y;
        float s = _scaleMode switch
        {
            CanvasScaleMode.MatchWidth => byWidth,
            CanvasScaleMode.MatchHeight => byHeight,
            _ => MathF.Min(byWidth, byHeight),
        };
        return s > 1e-6f ? s : 1e-6f;
    }

    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
