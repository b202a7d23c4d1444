using System.Numerics;
using Wake.Engine.Input;
using Wake.Engine.Scene;

namespace Wake.Engine.UI;

/// <summary>
/// The canvases of one engine: the layout pass, pointer raycasts and event dispatch (frame step 1),
/// and what the renderer walks: <see cref="Canvases"/> in sort order, each with its graphics in draw order.
/// </summary>
public sealed class UiSystem
{
    private readonly InputState _input;
    private readonly List<Canvas> _registered = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<string> _textSprites = new() { "coin" };
    private readonly PointerDispatcher _pointer;
    private bool _structureDirty = true;

    internal UiSystem(InputState input)
    {
        _input = input;
        _pointer = new PointerDispatcher(this);
    }

    /// <summary>Enabled root canvases, lowest sort order first (ties in order of creation); index it.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Names of the inline sprites of texts by index: "&lt;sprite=0&gt;" is "coin".</summary>
    public IReadOnlyList<string> TextSprites => _textSprites;

    internal int TextSpriteVersion { get; private set; }

    /// <summary>Counts changes of the element trees; caches keyed on it re-resolve their parents.</summary>
    internal int StructureEpoch { get; private set; }

    /// <summary>Adds an inline sprite for texts and returns its index.</summary>
    public int AddTextSprite(string name)
    {
        _textSprites.Add(name);
        TextSpriteVersion++;
        return _textSprites.Count - 1;
    }

    /// <summary>
    /// Brings every enabled canvas up to date: element lists, layout, screen placement, canvas groups
    /// and draw lists. Runs at frame step 1; the renderer calls it again before drawing. Cheap when
    /// nothing changed.
    /// </summary>
    public void Prepare()
    {
        for (int attempt = 0; attempt < 3; attempt++)
        {
            if (_structureDirty) Rebuild();
            bool current = true;
            for (int i = 0; i < _canvases.Count && current; i++) current = _canvases[i].ElementList.Refresh(StructureEpoch);
            if (current) return;
            MarkStructureDirty();
        }
    }

    /// <summary>The topmost raycast target under a screen point, over every canvas with an enabled raycaster.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        Prepare();
        return RaycastPrepared(screen);
    }

    internal Graphic? RaycastPrepared(Vector2 screen)
    {
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            var raycaster = canvas.Raycaster;
            if (raycaster is null || !raycaster.IsActiveAndEnabled || !canvas.IsActiveAndEnabled) continue;
            var hit = canvas.ElementList.Raycast(screen);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Sizes the element lists of the canvases among <paramref name="built"/> (from <paramref name="first"/>
    /// on), asleep ones too: a level's pages first show mid-run, and their lists are made with the level.
    /// </summary>
    internal void ReserveCanvases(List<GameObject> built, int first)
    {
        for (int i = first; i < built.Count; i++)
            if (built[i].GetComponent<Canvas>() is { } canvas) canvas.ElementList.Reserve();
    }

    internal void MarkStructureDirty()
    {
        _structureDirty = true;
        StructureEpoch++;
    }

    internal void Register(Canvas canvas)
    {
        if (!_registered.Contains(canvas)) _registered.Add(canvas);
        MarkStructureDirty();
    }

    internal void Unregister(Canvas canvas)
    {
        _registered.Remove(canvas);
        _canvases.Remove(canvas);
        MarkStructureDirty();
    }

    /// <summary>Frame step 1, after the input snapshot: pointer-down, up, drag and click dispatch.</summary>
    internal void DispatchPointer()
    {
        Prepare();
        _pointer.Dispatch(_input);
    }

    private void Rebuild()
    {
        _structureDirty = false;
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].ElementList.Clear();
        _canvases.Clear();
        for (int i = 0; i < _registered.Count; i++)
        {
            var canvas = _registered[i];
            if (canvas.IsDestroyed) continue;
            canvas.IsRoot = canvas.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;
            if (canvas.IsRoot && canvas.IsActiveAndEnabled) InsertSorted(canvas);
        }
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].ElementList.Rebuild();
    }

    private void InsertSorted(Canvas canvas)
    {
        int at = _canvases.Count;
        while (at > 0 && _canvases[at - 1].SortOrder > canvas.SortOrder) at--;
        _canvases.Insert(at, canvas);
    }
}
