using System.Numerics;
using Wake.Engine;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Game.Course;

namespace Wake.Game.Autoplay;

/// <summary>
/// What a player reads off the screen about the course ahead: the warning markers (each one an
/// obstacle coming at the craft, its fill how far off), the hazards and the canisters in sight. It
/// answers where across the screen to steer the craft: clear of the nearest danger in its way, else
/// onto the nearest canister, else nowhere in particular.
/// </summary>
public sealed class CourseSight
{
    /// <summary>How far ahead (world z) hazards and canisters in sight are heeded.</summary>
    public const float SIGHT = 30f;

    /// <summary>Half the width a warned obstacle is taken to have, since the marker does not show it.</summary>
    public const float WARNED_HALF_WIDTH = 3f;

    /// <summary>Room kept between the craft's middle and a danger's edge.</summary>
    public const float CLEARANCE = 1.6f;

    /// <summary>The warning distance and run-out a marker's fill is read against.</summary>
    public const float WARNING_DISTANCE = 15f;
    public const float WARNING_OFFSET = 2f;

    private readonly GameEngine _engine;
    private readonly List<Warning> _markers = new(8);
    private readonly List<HitOnTrigger> _hazards = new(64);
    private readonly List<Canister> _canisters = new(64);
    private GameObject? _level;
    private WarningPage? _page;

    public CourseSight(GameEngine engine) => _engine = engine;

    /// <summary>
    /// Where to put the craft across the screen, in metres at its depth off the middle of the view, or NaN
    /// when nothing ahead calls for it. <paramref name="band"/> is the x the craft can steer within.
    /// </summary>
    public float Offset(Transform craft, Vector2 band)
    {
        var camera = _engine.Rendering.MainCamera;
        if (camera is null) return float.NaN;
        Look(craft);
        var position = craft.Position;
        var at = camera.WorldToScreenPoint(position);
        float perMetre = camera.WorldToScreenPoint(position + Vector3.UnitX).X - at.X;
        if (at.Z <= 0f || MathF.Abs(perMetre) < 1e-3f || !float.IsFinite(perMetre)) return float.NaN;

        float target = DangerDodge(camera, position, at.X, perMetre, band);
        if (float.IsNaN(target)) target = NearestCanister(camera, position, at.X, perMetre);
        if (float.IsNaN(target)) return float.NaN;
        return (target - _engine.Screen.Width * 0.5f) / MathF.Abs(perMetre);
    }

    /// <summary>The screen x that clears the nearest danger in the craft's way, or NaN.</summary>
    private float DangerDodge(Camera camera, Vector3 craft, float craftX, float perMetre, Vector2 band)
    {
        float nearest = float.PositiveInfinity, centre = 0f, reach = 0f;
        float room = CLEARANCE * MathF.Abs(perMetre);
        for (int i = 0; i < _markers.Count; i++)
        {
            var marker = _markers[i];
            if (marker.IsDestroyed || marker.FadeValue <= 0f) continue;
            float ahead = marker.FadeValue * WARNING_DISTANCE + WARNING_OFFSET;
            float x = marker.RectTransform.ScreenCenter.X;
            float half = WARNED_HALF_WIDTH * MathF.Abs(perMetre) + room;
            if (ahead < nearest && MathF.Abs(x - craftX) < half) (nearest, centre, reach) = (ahead, x, half);
        }
        for (int i = 0; i < _hazards.Count; i++)
        {
            var hazard = _hazards[i];
            if (hazard.IsDestroyed || !hazard.IsActiveAndEnabled || hazard is Obstacle { IsActiveForPlayer: true }) continue;
            var collider = hazard.GetComponent<Collider>();
            if (collider is null || !collider.Enabled) continue;
            var p = hazard.Transform.Position;
            float ahead = p.Z - craft.Z;
            if (ahead <= 0f || ahead > SIGHT || ahead >= nearest || !InSight(camera, p)) continue;
            float x = camera.WorldToScreenPoint(new Vector3(p.X, craft.Y, craft.Z)).X;
            float half = HalfWidth(collider) * MathF.Abs(perMetre) + room;
            if (MathF.Abs(x - craftX) < half) (nearest, centre, reach) = (ahead, x, half);
        }
        if (float.IsInfinity(nearest)) return float.NaN;

        // Either side of the danger, the nearer one the craft can reach.
        float left = centre - reach, right = centre + reach;
        bool leftFits = Fits(craft.X + (left - craftX) / perMetre, band);
        bool rightFits = Fits(craft.X + (right - craftX) / perMetre, band);
        if (leftFits && rightFits) return MathF.Abs(left - craftX) <= MathF.Abs(right - craftX) ? left : right;
        return leftFits ? left : rightFits ? right : float.NaN;
    }

    private float NearestCanister(Camera camera, Vector3 craft, float craftX, float perMetre)
    {
        float nearest = float.PositiveInfinity, target = float.NaN;
        for (int i = 0; i < _canisters.Count; i++)
        {
            var canister = _canisters[i];
            if (canister.IsDestroyed || canister.IsCollected) continue;
            var p = canister.Transform.Position;
            float ahead = p.Z - craft.Z;
            if (ahead <= 0.5f || ahead > SIGHT || ahead >= nearest || !InSight(camera, p)) continue;
            nearest = ahead;
            target = camera.WorldToScreenPoint(new Vector3(p.X, craft.Y, craft.Z)).X;
        }
        return target;
    }

    private bool InSight(Camera camera, Vector3 point)
    {
        var screen = camera.WorldToScreenPoint(point);
        return screen.Z > 0f && screen.X >= 0f && screen.X <= _engine.Screen.Width && screen.Y >= 0f && screen.Y <= _engine.Screen.Height;
    }

    private static bool Fits(float x, Vector2 band) => x >= band.X + 0.5f && x <= band.Y - 0.5f;

    private static float HalfWidth(Collider collider)
    {
        float scale = MathF.Abs(collider.Transform.LossyScale.X);
        return collider switch
        {
            BoxCollider box => box.Size.X * 0.5f * scale,
            SphereCollider sphere => sphere.Radius * scale,
            CapsuleCollider capsule => capsule.Radius * scale,
            _ => 1f,
        };
    }

    /// <summary>Finds the level's hazards, canisters and warning page once per level; the markers every frame.</summary>
    private void Look(Transform craft)
    {
        var level = craft.Parent?.GameObject;
        if (!ReferenceEquals(level, _level) || level is null || level.IsDestroyed)
        {
            _level = level;
            _page = null;
            _hazards.Clear();
            _canisters.Clear();
            if (level is not null && !level.IsDestroyed)
            {
                level.GetComponentsInChildren(_hazards);
                level.GetComponentsInChildren(_canisters);
                _page = level.GetComponentInChildren<WarningPage>();
            }
        }
        _markers.Clear();
        if (_page is { IsDestroyed: false }) _page.GameObject.GetComponentsInChildren(_markers);
    }
}
