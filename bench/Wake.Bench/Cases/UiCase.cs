/*
 * Exercises layout, input, raycasting and draw preparation of the UI together. Setup builds the
 * widget tree once and registers with the driver the groups to fade and the widgets to move. From
 * then on the driver's Update feeds the pointer, raycasts, shifts widgets and fades a group, and
 * its LateUpdate prepares the UI once those changes are in.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Engine.UI;

namespace Wake.Bench.Cases;

/// <summary>
/// N widgets (a button image with a label) in panels of nested canvas groups on one canvas. Each frame
/// the pointer moves across them and presses now and then, a sixteenth of the widgets move, a group
/// fades, the UI is raycast and prepared for drawing as the renderer would.
/// </summary>
public sealed class UiCase : IBenchCase
{
    private const int WIDGETS_PER_PANEL = 10;
    private const int COLUMNS = 20;

    public string Group => "services";
    public string Name => "ui";
    public int[] Sizes => [250, 1000];

    public void Setup(GameEngine engine, int n)
    {
        engine.Screen.SetSize(540, 960);
        var canvasObject = engine.CreateObject("canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<GraphicRaycaster>();
        var root = Rect(engine, canvasObject.Transform, "hud", Vector2.Zero, Vector2.Zero);
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        root.GameObject.AddComponent<CanvasGroup>();

        var driver = canvasObject.AddComponent<Driver>();
        // Rounds up so that a part-filled last row still gets its height: 250 widgets in 20
        // columns make (250 + 19) / 20 = 13 rows. The Max below keeps the division valid for n =
        // 0.
        int rows = (n + COLUMNS - 1) / COLUMNS;
        var cell = new Vector2(1080f / COLUMNS, 1920f / Math.Max(rows, 1));
        RectTransform? panel = null;
        for (int i = 0; i < n; i++)
        {
            // True at i = 0, so panel is set before the first widget needs it.
            if (i % WIDGETS_PER_PANEL == 0)
            {
                panel = Rect(engine, root.Transform, "panel", Vector2.Zero, Vector2.Zero);
                panel.AnchorMin = Vector2.Zero;
                panel.AnchorMax = Vector2.One;
                var group = panel.GameObject.AddComponent<CanvasGroup>();
                driver.Groups.Add(group);
            }
            // Centre of the cell, measured from the middle of a 1080 by 1920 area. Cells are 54
            // wide, so column 0 lies at 27 - 540 = -513 and column 19 at 513.
            var at = new Vector2((i % COLUMNS + 0.5f) * cell.X - 540f, (i / COLUMNS + 0.5f) * cell.Y - 960f);
            var widget = Rect(engine, panel!.Transform, "widget", at, cell * 0.8f);
            var image = widget.GameObject.AddComponent<Image>();
            var button = widget.GameObject.AddComponent<Button>();
            button.TargetGraphic = image;
            button.OnClick.AddListener(driver.Clicked);
            var label = Rect(engine, widget.Transform, "label", Vector2.Zero, cell * 0.6f).GameObject.AddComponent<TextElement>();
            label.Value = i + " <sprite=0>";
            if (i % 16 == 0) driver.Movers.Add(widget);
        }
        // Home runs parallel to Movers, index for index, so it is taken once the list is complete
        // and before a frame shifts anything.
        driver.Home.AddRange(driver.Movers.ConvertAll(m => m.AnchoredPosition));
    }

    private static RectTransform Rect(GameEngine engine, Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rt = engine.CreateObject(name, parent).AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    private sealed class Driver : Component
    {
        public readonly List<CanvasGroup> Groups = new();
        public readonly List<RectTransform> Movers = new();
        public readonly List<Vector2> Home = new();
        public int Clicks;
        public int Hits;
        private int _frame;
        private Vector2 _pointer;

        public void Clicked() => Clicks++;

        protected internal override void Update()
        {
            _frame++;
            float t = _frame / 60f;
            // Presses last 10 frames and drift a pixel a frame, so most end on the widget they began on.
            int phase = _frame % 20;
            bool held = phase < 10;
            if (held) _pointer += Vector2.One;
            else if (phase > 10) _pointer = new Vector2(270f + 250f * MathF.Sin(t * 1.3f), 480f + 450f * MathF.Sin(t * 0.7f));
            var pointer = _pointer;
            Engine.Input.SetPointer(held, pointer);
            if (Engine.Ui.Raycast(pointer) is not null) Hits++;
            for (int i = 0; i < Movers.Count; i++)
                Movers[i].AnchoredPosition = Home[i] + new Vector2(4f * MathF.Sin(t + i), 0f);
            // One group a frame in turn; with 250 widgets there are 25 groups, each touched every
            // 25th frame. Needs at least one group, hence n of 1 or more.
            Groups[_frame % Groups.Count].Alpha = 0.5f + 0.5f * MathF.Sin(t);
        }

        protected internal override void LateUpdate() => Engine.Ui.Prepare();
    }
}
