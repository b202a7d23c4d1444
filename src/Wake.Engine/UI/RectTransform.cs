using System.Numerics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;

namespace Wake.Engine.UI;

/// <summary>
/// The layout of a user-interface element, beside its object's Transform: anchors, pivot, anchored
/// position and size under the parent element's rectangle. UI world space is screen pixels
/// (origin bottom left, y up), so the Transform's world position of an element is its pivot on screen.
/// </summary>
/// <remarks>
/// The Transform holds the element's local position; this component keeps it at anchor point +
/// <see cref="AnchoredPosition"/> whenever the parent's rectangle changes. A write to the Transform's
/// position made after the element woke (a tween, a re-parent keeping the world pose) is taken over as
/// the new anchored position. Local scale and rotation come from the Transform as they are; raycasts
/// assume rotations about z only. Layout is cached by versions: nothing is computed while nothing moved.
/// </remarks>
public sealed class RectTransform : UiBehaviour
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);

    // Layout under the parent.
    private Transform? _parentTransform;
    private RectTransform? _parent;
    private int _resolvedEpoch = -1;
    private int _parentRectVersionSeen = -1;
    private bool _propsDirty = true;
    private Rect _rect;
    private Vector2 _anchorRef;
    private bool _hasAnchorRef;

    // What this component last wrote into the Transform, to tell its own writes from others'.
    private bool _hasBaseline;
    private Vector2 _writtenLocal;
    private int _writtenVersion;

    private ScreenPlacement _screen = ScreenPlacement.Unplaced;
    private Transform? _transform;

    /// <summary>The object's Transform, held here so the layout pass need not go through the object.</summary>
    internal Transform OwnTransform => _transform ??= GameObject.Transform;

    /// <summary>Bumped whenever the local rectangle (size or pivot) changes; children compare it.</summary>
    internal int RectVersion { get; private set; }

    /// <summary>Set on the rectangle of a root canvas, whose size and pose follow the screen.</summary>
    internal Canvas? DrivingCanvas { get; set; }

    internal bool IsDriven => DrivingCanvas is { IsDestroyed: false, IsRoot: true };

    // Membership of a canvas's element list, written when the list is rebuilt.
    internal Canvas? NodeCanvas;
    internal RectTransform? NodeParent;
    internal Transform? NodeParentTransform;
    internal int NodeSiblingIndex;
    internal int NodeChildCount;
    internal Graphic? NodeGraphic;
    internal CanvasGroup? NodeGroup;
    internal Selectable? NodeSelectable;

    /// <summary>The canvas whose element list holds this element, as of the last layout pass.</summary>
    public Canvas? Canvas => NodeCanvas;

    /// <summary>Product of the alphas of the canvas groups above (and on) this element.</summary>
    public float GroupAlpha { get; internal set; } = 1f;

    /// <summary>False when a canvas group above (or on) this element stops raycasts.</summary>
    public bool GroupBlocksRaycasts { get; internal set; } = true;

    /// <summary>False when a canvas group above (or on) this element makes it non-interactable.</summary>
    public bool GroupInteractable { get; internal set; } = true;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (Valid(value) && value != _anchorMin) { _anchorMin = value; _propsDirty = true; } }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (Valid(value) && value != _anchorMax) { _anchorMax = value; _propsDirty = true; } }
    }

    /// <summary>The point of the rectangle that sits at the anchored position, 0…1 on each axis.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { if (Valid(value) && value != _pivot) { _pivot = value; _propsDirty = true; } }
    }

    /// <summary>Size beyond what the anchors span; with both anchors together it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (Valid(value) && value != _sizeDelta) { _sizeDelta = value; _propsDirty = true; } }
    }

    /// <summary>Pivot position relative to the anchor point, in the parent's units (canvas units).</summary>
    public Vector2 AnchoredPosition
    {
        get { EnsureLayout(); return _anchoredPosition; }
        set
        {
            if (!Valid(value)) return;
            EnsureLayout();
            if (IsDriven) return; // a root canvas sits where the screen puts it
            _anchoredPosition = value;
            WriteLocalPosition();
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect Rect { get { EnsureLayout(); return _rect; } }

    public Vector2 Size => Rect.Size;

    /// <summary>Axis-aligned bounds on screen, in pixels.</summary>
    public Rect ScreenRect { get { EnsureScreen(); return _screen.Bounds; } }

    /// <summary>The rectangle's centre on screen.</summary>
    public Vector2 ScreenCenter { get { EnsureScreen(); return _screen.Center; } }

    /// <summary>Width and height on screen before rotation.</summary>
    public Vector2 ScreenSize { get { EnsureScreen(); return _screen.Size; } }

    /// <summary>Rotation on screen, degrees counter-clockwise.</summary>
    public float ScreenRotation { get { EnsureScreen(); return _screen.Rotation; } }

    /// <summary>The pivot on screen; setting it moves the element there (its Transform position).</summary>
    public Vector2 ScreenPosition
    {
        get { EnsureLayout(); var p = Transform.Position; return new Vector2(p.X, p.Y); }
        set
        {
            if (!Valid(value)) return;
            EnsureLayout();
            Transform.Position = new Vector3(value, Transform.Position.Z);
            SyncPosition(false);
        }
    }

    /// <summary>A screen point in this element's local units (relative to its pivot).</summary>
    public Vector2 ScreenToLocalPoint(Vector2 screen)
    {
        EnsureScreen();
        return _screen.ToLocal(screen);
    }

    public Vector2 LocalToScreenPoint(Vector2 local)
    {
        EnsureScreen();
        return _screen.ToScreen(local);
    }

    public bool ContainsScreenPoint(Vector2 screen)
    {
        EnsureScreen();
        return _screen.Contains(screen, _rect);
    }

    /// <summary>
    /// The anchored position that puts this element's pivot on a screen point, such as a camera's
    /// projection of a world point: how 3D positions are followed on the canvas.
    /// </summary>
    public Vector2 ScreenToAnchoredPosition(Vector2 screen)
    {
        EnsureLayout();
        var parent = _parent;
        var local = parent is null ? ScreenToParentSpaceWithoutRect(screen) : parent.ScreenToLocalPoint(screen);
        return local - _anchorRef;
    }

    /// <summary>The anchored position that puts the pivot over a world point seen through a camera.</summary>
    public Vector2 WorldToAnchoredPosition(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return ScreenToAnchoredPosition(new Vector2(screen.X, screen.Y));
    }

    protected internal override void Awake()
    {
        base.Awake();
        if (!_hasBaseline) TakeBaseline();
    }

    protected internal override void OnEnable() => MarkStructureDirty();

    protected internal override void OnDisable() => MarkStructureDirty();

    /// <summary>Brings this element's layout up to date, and first that of its parents.</summary>
    internal void EnsureLayout()
    {
        ResolveParent(Engine.Ui.StructureEpoch);
        if (IsDriven)
        {
            DrivingCanvas!.Drive();
            return;
        }
        _parent?.EnsureLayout();
        LayoutFromParent(Engine.Ui.StructureEpoch);
    }

    /// <summary>Layout against the parent's current rectangle; the pass calls it parents first.</summary>
    internal void LayoutFromParent(int structureEpoch)
    {
        ResolveParent(structureEpoch);
        if (IsDriven) return;
        var parent = _parent;
        int parentVersion = parent?.RectVersion ?? 0;
        bool anchorMoved = false;
        if (_propsDirty || parentVersion != _parentRectVersionSeen)
        {
            var parentRect = parent?._rect ?? default;
            var span = _anchorMax - _anchorMin;
            var size = parentRect.Size * span + _sizeDelta;
            var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
            if (rect != _rect)
            {
                _rect = rect;
                RectVersion++;
            }
            var anchorRef = parentRect.Min + parentRect.Size * (_anchorMin + span * _pivot);
            anchorMoved = !_hasAnchorRef || anchorRef != _anchorRef;
            _anchorRef = anchorRef;
            _hasAnchorRef = true;
            _propsDirty = false;
            _parentRectVersionSeen = parentVersion;
        }
        SyncPosition(anchorMoved);
    }

    /// <summary>Sets the rectangle of a root canvas, centred on its pivot.</summary>
    internal void SetDrivenSize(Vector2 size)
    {
        var rect = new Rect(-0.5f * size.X, -0.5f * size.Y, size.X, size.Y);
        _pivot = new Vector2(0.5f);
        if (rect == _rect) return;
        _rect = rect;
        RectVersion++;
    }

    /// <summary>Screen placement against the current world matrix; the pass calls it after layout.</summary>
    internal void RefreshScreen() => _screen.Refresh(OwnTransform, _rect, RectVersion);

    /// <summary>Hit test on the placement of the last pass.</summary>
    internal bool HitTest(Vector2 screen) => _screen.Contains(screen, _rect);

    internal void ClearNode()
    {
        NodeCanvas = null;
        NodeParent = null;
        NodeParentTransform = null;
        NodeGraphic = null;
        NodeGroup = null;
        NodeSelectable = null;
        GroupAlpha = 1f;
        GroupBlocksRaycasts = true;
        GroupInteractable = true;
    }

    private void EnsureScreen()
    {
        EnsureLayout();
        RefreshScreen();
    }

    private void ResolveParent(int epoch)
    {
        var parentTransform = OwnTransform.Parent;
        if (parentTransform == _parentTransform && epoch == _resolvedEpoch) return;
        var parent = parentTransform?.GameObject.GetComponent<RectTransform>();
        if (parent != _parent || parentTransform != _parentTransform) _parentRectVersionSeen = -1;
        _parent = parent;
        _parentTransform = parentTransform;
        _resolvedEpoch = epoch;
    }

    private void SyncPosition(bool anchorMoved)
    {
        if (!_hasBaseline)
        {
            WriteLocalPosition();
            return;
        }
        var t = OwnTransform;
        if (t.Version != _writtenVersion)
        {
            var local = t.LocalPosition;
            if (local.X != _writtenLocal.X || local.Y != _writtenLocal.Y)
            {
                // Someone else moved the object: that position wins and becomes the anchored one.
                _anchoredPosition = new Vector2(local.X, local.Y) - _anchorRef;
                _writtenLocal = new Vector2(local.X, local.Y);
                _writtenVersion = t.Version;
                return;
            }
            _writtenVersion = t.Version;
        }
        if (anchorMoved) WriteLocalPosition();
    }

    private void WriteLocalPosition()
    {
        var t = OwnTransform;
        var local = t.LocalPosition;
        var target = _anchorRef + _anchoredPosition;
        if (local.X != target.X || local.Y != target.Y) t.LocalPosition = new Vector3(target, local.Z);
        _writtenLocal = target;
        _writtenVersion = t.Version;
        _hasBaseline = true;
    }

    private void TakeBaseline()
    {
        var local = Transform.LocalPosition;
        _writtenLocal = new Vector2(local.X, local.Y);
        _writtenVersion = Transform.Version;
        _hasBaseline = true;
    }

    private Vector2 ScreenToParentSpaceWithoutRect(Vector2 screen)
    {
        var parent = Transform.Parent;
        if (parent is null) return screen;
        var p = parent.InverseTransformPoint(new Vector3(screen, 0f));
        return new Vector2(p.X, p.Y);
    }

    private static bool Valid(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
