using System.Diagnostics.CodeAnalysis;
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
        Fit();
        Visit(_canvas.RectTransform, null, 0);
    }

    /// <summary>
    /// Room for every element, shown or not, and <paramref name="more"/> to come, and half as many again,
    /// so that showing a page or adding markers mid-run never grows the lists.
    /// </summary>
    public void Reserve(int more = 0)
    {
        int all = CountElements(_canvas.RectTransform.OwnTransform) + Math.Max(0, more);
        Headroom.Ensure(_nodes, all);
        Headroom.Ensure(_draw, all);
    }

    // A rebuild mid-run (a page shown, rewards flying in) grows the lists only when the elements no
    // longer fit the room made with the level, not each time their count goes up.
    private void Fit()
    {
        int all = CountElements(_canvas.RectTransform.OwnTransform);
        if (_nodes.Capacity < all) Headroom.Ensure(_nodes, all);
        if (_draw.Capacity < all) Headroom.Ensure(_draw, all);
    }

    private static int CountElements(Transform t)
    {
        int count = 1;
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.GetComponent<RectTransform>() is not null) count += CountElements(children[i]);
        return count;
    }

    private void Visit(RectTransform rt, RectTransform? parent, int siblingIndex)
    {
        var go = rt.GameObject;
        var t = rt.OwnTransform;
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
    public bool Refresh(int structureEpoch)
    {
        _canvas.Drive();
        _draw.Clear();
        for (int i = 0; i < _nodes.Count; i++)
        {
            var rt = _nodes[i];
            if (!StillInPlace(rt, i == 0)) return false;
            rt.LayoutFromParent(structureEpoch);
            rt.RefreshScreen();
            // Controls refresh their own tint on their own changes; a group's change is shown here.
            if (ApplyGroups(rt)) rt.NodeSelectable?.RefreshTint();
            var graphic = rt.NodeGraphic;
            if (IsShown(graphic))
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
            if (!IsShown(graphic) || !graphic.RaycastTarget || !rt.GroupBlocksRaycasts) continue;
            if (rt.HitTest(screen)) return graphic;
        }
        return null;
    }

    private static bool StillInPlace(RectTransform rt, bool isRoot)
    {
        // Activation, destruction and added or removed UI components mark the tree dirty through their
        // life-cycle calls; what is checked here changes without one: re-parenting and sibling order.
        if (rt.IsDestroyed) return false;
        var t = rt.OwnTransform;
        if (t.ChildCount != rt.NodeChildCount) return false;
        if (isRoot) return true;
        var parent = t.Parent;
        if (parent != rt.NodeParentTransform || parent is null) return false;
        var siblings = parent.ChildList;
        return rt.NodeSiblingIndex < siblings.Count && siblings[rt.NodeSiblingIndex] == t;
    }

    // Every listed element is active (deactivation rebuilds the list), so the component's own flag decides.
    private static bool IsShown([NotNullWhen(true)] Graphic? graphic) => graphic is { Enabled: true, IsDestroyed: false };

    /// <summary>Applies the groups above and on the element; true when its interactability changed.</summary>
    private static bool ApplyGroups(RectTransform rt)
    {
        var parent = rt.NodeParent;
        float alpha = parent?.GroupAlpha ?? 1f;
        bool blocks = parent?.GroupBlocksRaycasts ?? true;
        bool interactable = parent?.GroupInteractable ?? true;
        var group = rt.NodeGroup;
        if (group is { Enabled: true, IsDestroyed: false })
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
        bool changed = interactable != rt.GroupInteractable;
        rt.GroupAlpha = alpha;
        rt.GroupBlocksRaycasts = blocks;
        rt.GroupInteractable = interactable;
        return changed;
    }
}
