using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.Course;
using Wake.Game.Craft;
using Wake.Game.Finale;
using Wake.Game.Enemies;
using Wake.Game.UI;

namespace Wake.Game.Autoplay;

/// <summary>
/// What the autoplayer can see: the start screen, the joystick's area, the booster buttons and their
/// charge, the craft, the boats of the level, the hang glider and the fuel gauge. Found once and looked
/// for again only when the level around them changed.
/// </summary>
public sealed class SceneView
{
    public const string PLAYER_TAG = "Player";
    private const int LOOK_AGAIN_FRAMES = 30;

    private readonly GameEngine _engine;
    private readonly List<UIFakeMainScreen> _screens = new(1);
    private readonly List<FloatingJoystick> _sticks = new(1);
    private readonly List<HangGlider> _gliders = new(1);
    private readonly List<CanistersManager> _gauges = new(1);
    private long _lookedAt = -LOOK_AGAIN_FRAMES;

    public SceneView(GameEngine engine) => _engine = engine;

    public CanvasGroup? StartScreen { get; private set; }
    public FloatingJoystick? Joystick { get; private set; }
    public List<Booster> Boosters { get; } = new(2);
    public Transform? Craft { get; private set; }
    public HangGlider? Glider { get; private set; }
    public Image? FuelGauge { get; private set; }

    /// <summary>The glider is in the air with its rider under it.</summary>
    public bool GliderFlying => Glider is { IsDestroyed: false } g && g.IsFly && g._collider.Enabled;

    /// <summary>The gauge shows fuel left.</summary>
    public bool FuelShown => FuelGauge is { IsDestroyed: false } f && f.FillAmount > 0f;

    /// <summary>The level's live enemies, as the level keeps them.</summary>
    public EnemyController? Enemies { get; private set; }

    /// <summary>The overlay is up and fully shown, waiting for a touch.</summary>
    public bool StartScreenShown => StartScreen is { IsDestroyed: false } g && g.BlocksRaycasts && g.Alpha >= 0.95f;

    /// <summary>The joystick can be touched: its canvas is on and nothing covers it.</summary>
    public bool JoystickUsable => Joystick is { IsDestroyed: false } j && j.IsActiveAndEnabled && j.RectTransform.Canvas is { Enabled: true }
        && !(StartScreen is { BlocksRaycasts: true });

    public void Refresh()
    {
        bool stale = StartScreen is null || StartScreen.IsDestroyed || Joystick is null || Joystick.IsDestroyed
            || Craft is null || Craft.GameObject.IsDestroyed || !Craft.GameObject.ActiveInHierarchy;
        long frame = _engine.Time.FrameCount;
        if (!stale || frame - _lookedAt < LOOK_AGAIN_FRAMES) return;
        _lookedAt = frame;

        StartScreen = First(_screens)?.GetComponent<CanvasGroup>();
        Joystick = First(_sticks);
        Boosters.Clear();
        _engine.Scene.FindAll(Boosters);
        Craft = _engine.Scene.FindWithTag(PLAYER_TAG)?.Transform;
        Glider = First(_gliders);
        FuelGauge = First(_gauges)?._fillImage;
        Enemies = Craft?.Parent?.GameObject.GetComponentInChildren<EnemyController>();
    }

    private T? First<T>(List<T> buffer) where T : Component
    {
        buffer.Clear();
        _engine.Scene.FindAll(buffer);
        return buffer.Count > 0 ? buffer[0] : null;
    }

    /// <summary>A booster a person would press: its charge image is full and the button is on screen.</summary>
    public static bool LooksReady(Booster booster) =>
        !booster.IsDestroyed && booster.IsActiveAndEnabled && booster._fillImage.FillAmount >= 0.999f
        && booster._boostButton.RectTransform.Canvas is { Enabled: true } && booster._boostButton.RectTransform.GroupAlpha > 0.5f;
}
