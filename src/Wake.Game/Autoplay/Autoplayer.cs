using System.Numerics;
using Wake.Engine;
using Wake.Game.Craft;

namespace Wake.Game.Autoplay;

/// <summary>
/// The built-in player. Before each frame it looks at the screen and moves its one finger: it closes a
/// full-screen ad once its close button is there and its countdown is over, taps the start screen after
/// a short pause, answers the end page, holds the screen while the glider flies and the gauge shows fuel, presses each
/// booster once it is charged (also while its tutorial holds the game still), and otherwise holds the joystick so that the craft keeps clear of the
/// obstacles the warnings announce and of the hazards in sight and runs through the canisters it sees;
/// with nothing of that ahead, it lines up with the closest boat chasing it (its barrels then fall in
/// that boat's way), or, with none in sight, weaves gently near the middle of the view. It never calls
/// game code; what it does reaches the game as pointer input only.
/// </summary>
public sealed class Autoplayer
{
    /// <summary>Seconds the start screen is looked at before the tap.</summary>
    public const float START_PAUSE = 0.6f;

    /// <summary>Seconds of one left-right weave, and the share of a full deflection at its widest.</summary>
    public const float WEAVE_PERIOD = 5f;
    public const float WEAVE_AMPLITUDE = 0.3f;

    /// <summary>Deflection per metre the craft is off the middle of the view, and the most it may add.</summary>
    public const float CENTRING = 0.08f;
    public const float MAX_CENTRING = 0.6f;

    /// <summary>Deflection per metre the craft is off where the course ahead wants it (dodging, fuel).</summary>
    public const float COURSE_AIMING = 0.6f;
    /// <summary>Deflection per metre between the craft and the chaser it lines up with, and the most it may take.</summary>
    public const float AIMING = 0.25f;
    public const float MAX_AIMING = 0.8f;

    /// <summary>Seconds between two booster presses, so the stick is not let go of too often.</summary>
    public const float PRESS_GAP = 0.5f;

    /// <summary>Where the stick is put down, as shares of the joystick's area (from its bottom left).</summary>
    public static readonly Vector2 StickAnchor = new(0.5f, 0.35f);

    /// <summary>Where the screen is held during the flight, as shares of the screen: clear of the controls.</summary>
    public static readonly Vector2 GlideHold = new(0.5f, 0.7f);

    private readonly GameEngine _engine;
    private readonly SceneView _view;
    private readonly CourseSight _course;
    private readonly AdCloser _ads;
    private readonly ChaserSight _chasers;
    private readonly Finger _finger = new();
    private readonly EndPagePlayer _endPage;
    private double _startSeenSince = -1;
    private double _steerSince = -1;
    private double _runSince = -1;
    private double _lastPress = double.MinValue;
    private Vector2 _stickAnchor;
    private float _lastCraftScreenX = float.NaN;
    private float _lastStick;
    private float _steerSign = 1f;
    private float _response;

    public Autoplayer(GameEngine engine)
    {
        _engine = engine;
        _view = new SceneView(engine);
        _course = new CourseSight(engine);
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
        _runSince = -1;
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
            if (!SceneView.LooksReady(boosters[i])) continue;
            _finger.Tap(boosters[i]._boostButton.RectTransform.ScreenCenter);
            _lastPress = now;
            _steerSince = -1; // the stick is put down afresh afterwards
            return true;
        }
        return false;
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
            if (_runSince < 0) _runSince = now;
            _lastCraftScreenX = float.NaN;
            _finger.Hold(_stickAnchor);
            return;
        }
        float aim = CourseAim();
        // The weave runs on one clock for the whole run, so lifting the finger for a booster does not
        // start it over on the same side each time and drift the craft there.
        float craft = CraftOffset();
        var chaser = float.IsNaN(aim) && _view.Craft is { } c ? _chasers.Closest(c, _view.Enemies) : null;
        float deflection = !float.IsNaN(aim)
            ? _steerSign * COURSE_AIMING * (aim - craft)
            : chaser is { } at
                ? -_steerSign * Math.Clamp(AIMING * (craft - ViewOffset(at)), -MAX_AIMING, MAX_AIMING)
                : Weave(now - _runSince) - _steerSign * Math.Clamp(CENTRING * craft, -MAX_CENTRING, MAX_CENTRING);
        deflection = Math.Clamp(deflection, -1f, 1f);
        _lastStick = deflection;
        _finger.Hold(_stickAnchor + new Vector2(deflection * StickReach(stick), 0f));
    }

    /// <summary>Where the course ahead wants the craft (clear of dangers, onto fuel), in metres off the view's middle, or NaN.</summary>
    private float CourseAim()
    {
        var craft = _view.Craft;
        if (craft is null || craft.GameObject.IsDestroyed || craft.GameObject.GetComponent<MoveController>() is not { } move) return float.NaN;
        return _course.Offset(craft, move._clampPositionX);
    }

    /// <summary>A cosine, so the craft's path (its integral) swings evenly about where it started.</summary>
    private static float Weave(double seconds) => WEAVE_AMPLITUDE * MathF.Cos((float)(seconds * 2.0 * Math.PI / WEAVE_PERIOD));

    /// <summary>
    /// How far the craft is off the middle of the view, in metres at its depth (projecting a metre
    /// beside it gives the scale). A person also learns which way the stick moves the craft on screen;
    /// the sign follows what pushes have done so far.
    /// </summary>
    private float CraftOffset()
    {
        var craft = _view.Craft;
        if (craft is null || craft.GameObject.IsDestroyed) return 0f;
        float offset = ViewOffset(craft.Position, out float screenX);
        if (!float.IsFinite(screenX)) return 0f;
        if (float.IsFinite(_lastCraftScreenX))
        {
            _response = 0.98f * _response + _lastStick * (screenX - _lastCraftScreenX);
            if (MathF.Abs(_response) > 1f) _steerSign = MathF.Sign(_response);
        }
        _lastCraftScreenX = screenX;
        return offset;
    }

    private float ViewOffset(Vector3 at) => ViewOffset(at, out _);

    /// <summary>Metres off the middle of the view at the depth of <paramref name="at"/>; 0 (and a NaN screen x) when out of sight.</summary>
    private float ViewOffset(Vector3 at, out float screenX)
    {
        screenX = float.NaN;
        var camera = _engine.Rendering.MainCamera;
        if (camera is null) return 0f;
        var screen = camera.WorldToScreenPoint(at);
        var beside = camera.WorldToScreenPoint(at + Vector3.UnitX);
        float pixelsPerMetre = MathF.Abs(beside.X - screen.X);
        if (screen.Z <= 0f || !float.IsFinite(screen.X) || !(pixelsPerMetre > 1e-3f)) return 0f;
        screenX = screen.X;
        return (screen.X - _engine.Screen.Width * 0.5f) / pixelsPerMetre;
    }

    /// <summary>Screen pixels from the press to a full deflection: half the ring a person sees.</summary>
    private static float StickReach(Wake.Engine.UI.FloatingJoystick stick)
    {
        var ring = stick.Background ?? stick.RectTransform;
        return MathF.Max(1f, ring.ScreenSize.X * 0.5f * stick.HandleRange);
    }
}
