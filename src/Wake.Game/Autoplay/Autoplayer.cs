using System.Numerics;
using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Game.Craft;

namespace Wake.Game.Autoplay;

/// <summary>
/// The built-in player. Before each frame it looks at the screen and moves its one finger: it closes a
/// full-screen ad once its close button is there and its countdown is over, taps the start screen after
/// a short pause, answers the end page, holds the screen while the glider flies and the gauge shows
/// fuel, presses a charged booster when it helps (speed when a chaser is about to ram, barrels when one
/// is coming up where they land; any charged one while its tutorial holds the game still), and
/// otherwise holds the joystick to drive the lane its planner picks: clear of the hazards in sight and
/// the obstacles the warnings announce, through the canisters it can reach, and lined up so that a
/// floating barrel or a hazard just passed lies between the closest chaser and the craft. It never
/// calls game code; what it does reaches the game as pointer input only. In the human style it plays
/// with a person's limits: it acts on a thing a reaction time after it first shows and moves the
/// stick no faster than a thumb.
/// </summary>
public sealed class Autoplayer
{
    /// <summary>Seconds the start screen is looked at before the tap.</summary>
    public const float START_PAUSE = 0.6f;

    /// <summary>Stick deflection per metre off the chosen lane, less per metre a second already moving to it; the most it takes.</summary>
    public const float LANE_GAIN = 0.45f;
    public const float LANE_DAMPING = 0.04f;
    public const float MAX_STEER = 0.7f;

    /// <summary>Planner score per metre off the lane that lines a trap up, and off the middle with none.</summary>
    public const float LURE_WEIGHT = 1f;
    public const float CENTRE_WEIGHT = 0.25f;

    /// <summary>
    /// A chaser this close behind and gaining is soon to ram: the speed booster holds it off while it is
    /// still far enough back for the barrels to land in its way.
    /// </summary>
    public const float RAM_DISTANCE = 20f;

    /// <summary>Barrels land this far behind the craft: the barrel booster helps against a chaser between these distances.</summary>
    public static readonly Vector2 BarrelReach = new(9f, 40f);

    /// <summary>Seconds between two booster presses, so the stick is not let go of too often.</summary>
    public const float PRESS_GAP = 0.5f;

    /// <summary>
    /// How fast a thumb moves the stick, in full deflections a second: from the middle to the ring's edge
    /// in a quarter of a second, from one edge to the other in half.
    /// </summary>
    public const float THUMB_RATE = 4f;

    /// <summary>Where the stick is put down, as shares of the joystick's area (from its bottom left).</summary>
    public static readonly Vector2 StickAnchor = new(0.5f, 0.35f);

    /// <summary>Where the screen is held during the flight, as shares of the screen: clear of the controls.</summary>
    public static readonly Vector2 GlideHold = new(0.5f, 0.7f);

    private readonly GameEngine _engine;
    private readonly AutoplayStyle _style;
    private readonly Reaction _reaction;
    private readonly SceneView _view;
    private readonly CourseSight _course;
    private readonly AdCloser _ads;
    private readonly ChaserSight _chasers;
    private readonly LanePlanner _planner = new();
    private readonly Finger _finger = new();
    private readonly EndPagePlayer _endPage;
    private double _startSeenSince = -1;
    private double _steerSince = -1;
    private double _lastPress = double.MinValue;
    private Vector2 _stickAnchor;
    private Transform? _craft;
    private MoveController? _move;
    private Vector3 _lastCraftPosition;
    private double _lastCraftTime = double.NaN;
    private Vector2 _craftVelocity;
    private float _lane = float.NaN;
    private float _deflection;
    private double _deflectedAt;

    public Autoplayer(GameEngine engine, AutoplayStyle style = AutoplayStyle.Skilled)
    {
        _engine = engine;
        _style = style;
        _reaction = new Reaction(style == AutoplayStyle.Human ? Reaction.HUMAN_SECONDS : 0f);
        _view = new SceneView(engine);
        _course = new CourseSight(engine, _reaction);
        _ads = new AdCloser(engine);
        _endPage = new EndPagePlayer(engine);
        _chasers = new ChaserSight(engine);
    }

    /// <summary>Full-screen ads closed with their close button.</summary>
    public int AdsClosed => _ads.Closes;

    /// <summary>How it has answered the end page so far.</summary>
    public EndPagePlayer EndPage => _endPage;

    /// <summary>Decides this frame's pointer and writes it; call before the frame is stepped.</summary>
    public void Feed()
    {
        _view.Refresh();
        double now = _engine.Time.RealTime;
        if (_finger.IsTapping)
        {
            _finger.Write(_engine.Input);
            return;
        }
        // A full-screen ad covers everything, the end page too.
        if (!_ads.Play(now, _finger) && !AnswerEndPage(now) && !LookAtStartScreen(now) && !Glide() && !PressReadyBooster(now)) Steer(now);
        _finger.Write(_engine.Input);
    }

    private bool AnswerEndPage(double now)
    {
        if (!_endPage.Play(now, _finger)) return false;
        _steerSince = -1; // the stick is put down afresh in the next run
        return true;
    }

    private bool LookAtStartScreen(double now)
    {
        if (!_view.StartScreenShown)
        {
            _startSeenSince = -1;
            return false;
        }
        if (_startSeenSince < 0) _startSeenSince = now;
        _finger.Lift();
        _steerSince = -1;
        if (now - _startSeenSince < START_PAUSE) return true;
        _finger.Tap(new Vector2(_engine.Screen.Width * 0.5f, _engine.Screen.Height * 0.5f));
        _startSeenSince = -1;
        return true;
    }

    /// <summary>During the flight: a finger on the screen while fuel lasts, none once it is gone.</summary>
    private bool Glide()
    {
        if (!_view.GliderFlying) return false;
        _steerSince = -1;
        var hold = new Vector2(_engine.Screen.Width * GlideHold.X, _engine.Screen.Height * GlideHold.Y);
        // A finger still on the stick comes up first, as a person's would, rather than dragging the stick along.
        if (!_view.FuelShown || _finger.IsHolding && _finger.Position != hold) _finger.Lift();
        else _finger.Hold(hold);
        return true;
    }

    private bool PressReadyBooster(double now)
    {
        if (now - _lastPress < PRESS_GAP) return false;
        var boosters = _view.Boosters;
        for (int i = 0; i < boosters.Count; i++)
        {
            if (!SceneView.LooksReady(boosters[i]))
            {
                _reaction.Lost(boosters[i]);
                continue;
            }
            if (!_reaction.Noticed(boosters[i], now)) continue;
            // A tutorial holds the game still until the press: answer it whatever the booster.
            if (_engine.Time.TimeScale > 0f && !Helps(boosters[i].Type)) continue;
            _finger.Tap(boosters[i]._boostButton.RectTransform.ScreenCenter);
            _lastPress = now;
            _steerSince = -1; // the stick is put down afresh afterwards
            return true;
        }
        return false;
    }

    /// <summary>Speed against a chaser about to ram; barrels against one coming up where they land.</summary>
    private bool Helps(BoosterType type)
    {
        if (!SeeCraft()) return false;
        float behind = _chasers.ClosestBehind;
        return type == BoosterType.Speed
            ? behind < RAM_DISTANCE && _chasers.ClosestGain > ChaserSight.CLOSING
            : _chasers.Closing is not null && behind >= BarrelReach.X && behind <= BarrelReach.Y;
    }

    /// <summary>Finds the craft, follows its motion over the water and looks at the chasers; false without a craft.</summary>
    private bool SeeCraft()
    {
        var craft = _view.Craft;
        if (craft is null || craft.GameObject.IsDestroyed) return false;
        double time = _engine.Time.Time;
        var position = craft.Position;
        if (!ReferenceEquals(craft, _craft))
        {
            _craft = craft;
            _move = craft.GameObject.GetComponent<MoveController>();
            _lastCraftTime = double.NaN;
            _lane = float.NaN;
        }
        if (time > _lastCraftTime)
        {
            float dt = (float)(time - _lastCraftTime);
            _craftVelocity = new Vector2(position.X - _lastCraftPosition.X, position.Z - _lastCraftPosition.Z) / dt;
        }
        if (!(time <= _lastCraftTime))
        {
            _lastCraftTime = time;
            _lastCraftPosition = position;
        }
        _chasers.Look(craft, _view.Enemies, _craftVelocity.Y);
        return _move is not null;
    }

    private void Steer(double now)
    {
        if (!_view.JoystickUsable)
        {
            _finger.Lift();
            _steerSince = -1;
            return;
        }
        var stick = _view.Joystick!;
        if (_steerSince < 0 || !_finger.IsHolding)
        {
            // Put the finger down on the stick's area; the floating stick appears under it.
            var area = stick.RectTransform.ScreenRect;
            _stickAnchor = new Vector2(area.X + area.Width * StickAnchor.X, area.Y + area.Height * StickAnchor.Y);
            _steerSince = now;
            _deflection = 0f;
            _deflectedAt = now;
            _finger.Hold(_stickAnchor);
            return;
        }
        if (!stick.IsHeld)
        {
            // No ring came up under the finger (the press landed while the controls were still
            // fading in): lift it and put it down again.
            _finger.Lift();
            _steerSince = -1;
            return;
        }
        float deflection = ThumbTo(SeeCraft() ? LaneDeflection() : 0f, now);
        _finger.Hold(_stickAnchor + new Vector2(deflection * StickReach(stick), 0f));
    }

    /// <summary>Plans the lane and steers for it: the stick's share of a full deflection to the right.</summary>
    private float LaneDeflection()
    {
        var craft = _craft!;
        var band = _move!._clampPositionX;
        if (!_course.Read(craft, _planner)) return 0f;
        var position = craft.Position;
        float wanted = _chasers.Lure(craft, band, _course.Hazards, _course.Barrels);
        float weight = LURE_WEIGHT;
        if (float.IsNaN(wanted)) (wanted, weight) = (0.5f * (band.X + band.Y), CENTRE_WEIGHT);
        _lane = _planner.Choose(position.X, _craftVelocity.Y, band, wanted, weight, _lane);
        float push = LANE_GAIN * (_lane - position.X) - LANE_DAMPING * _craftVelocity.X;
        // The run's view looks back at the craft, so the stick is mirrored there; a zone's view looks ahead.
        float toRight = _course.InZone(position) ? push : -push;
        return Math.Clamp(toRight, -MAX_STEER, MAX_STEER);
    }

    /// <summary>The stick's deflection this frame on its way to <paramref name="wanted"/>: at once, or at a thumb's pace.</summary>
    private float ThumbTo(float wanted, double now)
    {
        float step = _style == AutoplayStyle.Human ? THUMB_RATE * (float)(now - _deflectedAt) : float.PositiveInfinity;
        _deflectedAt = now;
        _deflection = Math.Clamp(wanted, _deflection - step, _deflection + step);
        return _deflection;
    }

    /// <summary>Screen pixels from the press to a full deflection: half the ring a person sees.</summary>
    private static float StickReach(Wake.Engine.UI.FloatingJoystick stick)
    {
        var ring = stick.Background ?? stick.RectTransform;
        return MathF.Max(1f, ring.ScreenSize.X * 0.5f * stick.HandleRange);
    }
}
