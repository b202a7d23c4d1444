using System.Numerics;
using Wake.Engine.Scene;

namespace Wake.Engine.UI;

/// <summary>
/// The element list of one root canvas: its active rect transforms depth first in child order (the
/// draw order), rebuilt only when the tree changes, and the per-frame pass over it that checks the
/// tree, lays out, places on screen, applies canvas groups and collects the graphics to draw.
/// </summary>
internal sealed class CanvasElements
{
    private readonly Canvas _canvas;
    private readonly List<RectTransform> _nodes = new();
    private readonly List<Graphic> _draw = new();

    public CanvasElements(Canvas canvas) => _canvas = canvas;

    public List<RectTransform> Nodes => _nodes;
    public List<Graphic> Draw => _draw;

    public void Clear()
    {
        for (int i = 0; i < _nodes.Count; i++)
            if (_nodes[i].NodeCanvas == _canvas) _nodes[i].ClearNode();
        _nodes.Clear();
        _draw.Clear();
    }

    public void Rebuild()
    {
        Clear();
        _canvas.Raycaster = _canvas.GameObject.GetComponent<GraphicRaycaster>();
        Visit(_canvas.RectTransform, null, 0);
    }

    private void Visit(RectTransform rt, RectTransform? parent, int siblingIndex)
    {
        var go = rt.GameObject;
        var t = rt.Transform;
        rt.NodeCanvas = _canvas;
        rt.NodeParent = parent;
        rt.NodeParentTransform = t.Parent;
        rt.NodeSiblingIndex = siblingIndex;
        rt.NodeChildCount = t.ChildCount;
        rt.NodeGraphic = go.GetComponent<Graphic>();
        rt.NodeGroup = go.GetComponent<CanvasGroup>();
        rt.NodeSelectable = go.GetComponent<Selectable>();
        _nodes.Add(rt);
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveInHierarchy) continue;
            // An object without a rect transform is not a UI element; nothing below it is drawn.
            var childRect = child.GetComponent<RectTransform>();
            if (childRect is not null) Visit(childRect, rt, i);
        }
    }

    /// <summary>The frame's pass; false when the tree no longer matches the list (rebuild and retry).</summary>
    public bool Refresh()
    {
        _canvas.Drive();
        _draw.Clear();
        for (int i = 0; i < _nodes.Count; i++)
        {
            var rt = _nodes[i];
            if (!StillInPlace(rt, i == 0)) return false;
            rt.LayoutFromParent();
            rt.RefreshScreen();
            ApplyGroups(rt);
            rt.NodeSelectable?.RefreshTint();
            var graphic = rt.NodeGraphic;
            if (graphic is not null && graphic.IsActiveAndEnabled)
            {
                graphic.UpdateDrawColor(rt.GroupAlpha);
                if (graphic.DrawColor.A > 0f) _draw.Add(graphic);
            }
        }
        return true;
    }

    /// <summary>The topmost raycast target under the point, on the placement of the last pass.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        for (int i = _nodes.Count - 1; i >= 0; i--)
        {
            var rt = _nodes[i];
            var graphic = rt.NodeGraphic;
            if (graphic is null || !graphic.RaycastTarget || !rt.GroupBlocksRaycasts || !graphic.IsActiveAndEnabled) continue;
            if (rt.HitTest(screen)) return graphic;
        }
        return null;
    }

    private static bool StillInPlace(RectTransform rt, bool isRoot)
    {
        if (rt.IsDestroyed || !rt.GameObject.ActiveInHierarchy) return false;
        var t = rt.Transform;
        if (t.ChildCount != rt.NodeChildCount) return false;
        if (rt.NodeGraphic is { IsDestroyed: true } || rt.NodeGroup is { IsDestroyed: true }) return false;
        if (isRoot) return true;
        var parent = t.Parent;
        if (parent != rt.NodeParentTransform || parent is null) return false;
        var siblings = parent.ChildList;
        return rt.NodeSiblingIndex < siblings.Count && siblings[rt.NodeSiblingIndex] == t;
    }

    private static void ApplyGroups(RectTransform rt)
    {
        var parent = rt.NodeParent;
        float alpha = parent?.GroupAlpha ?? 1f;
        bool blocks = parent?.GroupBlocksRaycasts ?? true;
        bool interactable = parent?.GroupInteractable ?? true;
        var group = rt.NodeGroup;
        if (group is not null && group.IsActiveAndEnabled)
        {
            if (group.IgnoreParentGroups)
            {
                alpha = group.Alpha;
                blocks = group.BlocksRaycasts;
                interactable = group.Interactable;
            }
            else
            {
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
                interactable &= group.Interactable;
            }
        }
        rt.GroupAlpha = alpha;
        rt.GroupBlocksRaycasts = blocks;
        rt.GroupInteractable = interactable;
    }
}
