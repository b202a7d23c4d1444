using System.Numerics;
using Wake.Engine;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Game.Barrels;
using Wake.Game.Course;

namespace Wake.Game.Autoplay;

/// <summary>
/// What a player reads off the screen about the course: the hazards in sight with their true size,
/// the warning markers of the obstacles still out of sight (each one an obstacle coming at the
/// craft, its fill how far off, its size unknown), the canisters in sight, the zone the craft is in,
/// and, behind the craft, the hazards and the floating barrels a chaser could be led into. It hands
/// the planner the dangers and canisters ahead; the planner picks the lane.
/// </summary>
public sealed class CourseSight
{
    /// <summary>How far ahead (world z) hazards and canisters in sight are heeded.</summary>
    public const float SIGHT = LanePlanner.HORIZON;

    /// <summary>Half the width a warned obstacle is taken to have, since the marker does not show it.</summary>
    public const float WARNED_HALF_WIDTH = 3f;

    /// <summary>
    /// Room kept between the craft's middle and a danger's edge across the course (half the craft's
    /// width turned into a dodge, and a margin), and half the craft's length along it.
    /// </summary>
    public const float CLEARANCE = 1.5f;
    public const float CRAFT_HALF_LENGTH = 1.6f;

    /// <summary>The warning distance and run-out a marker's fill is read against.</summary>
    public const float WARNING_DISTANCE = 15f;
    public const float WARNING_OFFSET = 2f;

    /// <summary>Metres into a zone before its view has swung round, and half the way in kept open for the craft.</summary>
    public const float ZONE_BLIND = 10f;
    public const float ZONE_DOOR = 1.25f;

    /// <summary>What the planner makes of a canister and of a ramp on a lane.</summary>
    public const float CANISTER_SCORE = 5f;
    public const float RAMP_SCORE = 6f;

    /// <summary>How close (across, and along) a hazard in sight must be to a marker to be the obstacle it warns of.</summary>
    public const float MARKER_MATCH_X = 1f;
    public const float MARKER_MATCH_AHEAD = 4f;

    private readonly GameEngine _engine;
    private readonly Reaction _reaction;
    private readonly List<Warning> _markers = new(8);
    private readonly List<HitOnTrigger> _hazards = new(64);
    private readonly List<Canister> _canisters = new(64);
    private readonly List<Minigame> _zones = new(4);
    private readonly List<Trampoline> _ramps = new(8);
    private readonly List<ExplosiveBarrel> _barrels = new(64);
    private readonly float[] _seenX = new float[LanePlanner.CAPACITY];
    private readonly float[] _seenAhead = new float[LanePlanner.CAPACITY];
    private int _seen;
    private GameObject? _level;
    private WarningPage? _page;

    public CourseSight(GameEngine engine, Reaction reaction)
    {
        _engine = engine;
        _reaction = reaction;
    }

    /// <summary>The level's hazards, as last looked at.</summary>
    public List<HitOnTrigger> Hazards => _hazards;

    /// <summary>The level's barrels (on the craft, afloat or put away), as last looked at.</summary>
    public List<ExplosiveBarrel> Barrels => _barrels;

    /// <summary>
    /// Tells <paramref name="planner"/> what lies ahead of <paramref name="craft"/>: dangers in sight
    /// and warned, canisters in sight. False when the view cannot be read (no camera, craft not in view).
    /// </summary>
    public bool Read(Transform craft, LanePlanner planner)
    {
        planner.Clear();
        _seen = 0;
        var camera = _engine.Rendering.MainCamera;
        if (camera is null) return false;
        Look(craft);
        var position = craft.Position;
        var at = camera.WorldToScreenPoint(position);
        float perMetre = camera.WorldToScreenPoint(position + Vector3.UnitX).X - at.X;
        if (at.Z <= 0f || MathF.Abs(perMetre) < 1e-3f || !float.IsFinite(perMetre)) return false;
        ReadHazards(camera, position, planner);
        ReadRamps(camera, position, planner);
        ReadMarkers(position, at.X, perMetre, planner);
        ReadCanisters(camera, position, planner);
        ReadZoneEntries(position, planner);
        return true;
    }

    /// <summary>
    /// The view swings round as a zone starts, and what lies in its first metres shows only once it
    /// has: the craft goes in through the middle, blocking the other lanes until it is that far in.
    /// </summary>
    private void ReadZoneEntries(Vector3 craft, LanePlanner planner)
    {
        for (int i = 0; i < _zones.Count; i++)
        {
            var zone = _zones[i];
            if (zone.IsDestroyed || !zone.IsActive) continue;
            var bounds = zone.Bounds;
            float ahead = bounds.Min.Z - craft.Z;
            if (ahead > SIGHT || ahead < -ZONE_BLIND) continue;
            float middle = bounds.Center.X;
            planner.AddDanger(ahead - CRAFT_HALF_LENGTH, bounds.Min.X - SIGHT, middle - ZONE_DOOR);
            planner.AddDanger(ahead - CRAFT_HALF_LENGTH, middle + ZONE_DOOR, bounds.Max.X + SIGHT);
        }
    }

    /// <summary>True while the craft is inside a zone of the level.</summary>
    public bool InZone(Vector3 craft)
    {
        for (int i = 0; i < _zones.Count; i++)
        {
            var zone = _zones[i];
            if (zone.IsDestroyed || !zone.IsActive) continue;
            var bounds = zone.Bounds;
            if (craft.Z >= bounds.Min.Z && craft.Z <= bounds.Max.Z) return true;
        }
        return false;
    }

    private void ReadHazards(Camera camera, Vector3 craft, LanePlanner planner)
    {
        for (int i = 0; i < _hazards.Count; i++)
        {
            var hazard = _hazards[i];
            if (!IsLive(hazard, out var collider)) continue;
            AddInSight(camera, craft, collider!, hazard.Transform.Position, planner);
        }
    }

    /// <summary>A danger in sight with its true size, kept until it is wholly behind: a craft turning back alongside a rock hits it again.</summary>
    private void AddInSight(Camera camera, Vector3 craft, Collider collider, Vector3 p, LanePlanner planner)
    {
        var half = HalfExtents(collider);
        float near = p.Z - half.Y - CRAFT_HALF_LENGTH - craft.Z;
        float far = p.Z + half.Y + CRAFT_HALF_LENGTH - craft.Z;
        if (far <= 0f || near > SIGHT || !InSight(camera, p) || !Noticed(collider)) return;
        float reach = half.X + CLEARANCE;
        planner.AddDanger(near, p.X - reach, p.X + reach);
        if (_seen < _seenX.Length)
        {
            _seenX[_seen] = p.X;
            _seenAhead[_seen] = p.Z - craft.Z;
            _seen++;
        }
    }

    /// <summary>
    /// A ramp's jump outruns all but the fastest chasers, and nothing touches the craft in the air: the
    /// ramps in sight are taken through their middle, where the landing is likeliest clear.
    /// </summary>
    private void ReadRamps(Camera camera, Vector3 craft, LanePlanner planner)
    {
        for (int i = 0; i < _ramps.Count; i++)
        {
            var ramp = _ramps[i];
            if (ramp.IsDestroyed || !ramp.IsActive || !ramp.IsActiveAndEnabled) continue;
            var p = ramp.Transform.Position;
            float ahead = p.Z - craft.Z;
            if (ahead <= 0.5f || ahead > SIGHT || !InSight(camera, p) || !Noticed(ramp)) continue;
            planner.AddReward(ahead, p.X, RAMP_SCORE);
        }
    }

    private void ReadMarkers(Vector3 craft, float craftScreenX, float perMetre, LanePlanner planner)
    {
        for (int i = 0; i < _markers.Count; i++)
        {
            var marker = _markers[i];
            if (marker.IsDestroyed || marker.FadeValue <= 0f)
            {
                // A marker shows again for the next obstacle: that showing is new.
                _reaction.Lost(marker);
                continue;
            }
            if (!Noticed(marker)) continue;
            float ahead = marker.FadeValue * WARNING_DISTANCE + WARNING_OFFSET;
            // The marker's screen x is its obstacle's at the craft's depth.
            float x = craft.X + (marker.RectTransform.ScreenCenter.X - craftScreenX) / perMetre;
            if (SeenAlready(x, ahead)) continue;
            float reach = WARNED_HALF_WIDTH + CLEARANCE;
            planner.AddDanger(ahead - CRAFT_HALF_LENGTH - 1f, x - reach, x + reach);
        }
    }

    private bool SeenAlready(float x, float ahead)
    {
        for (int i = 0; i < _seen; i++)
            if (MathF.Abs(_seenX[i] - x) < MARKER_MATCH_X && MathF.Abs(_seenAhead[i] - ahead) < MARKER_MATCH_AHEAD) return true;
        return false;
    }

    private void ReadCanisters(Camera camera, Vector3 craft, LanePlanner planner)
    {
        for (int i = 0; i < _canisters.Count; i++)
        {
            var canister = _canisters[i];
            if (canister.IsDestroyed || canister.IsCollected || !canister.GameObject.ActiveInHierarchy) continue;
            var p = canister.Transform.Position;
            float ahead = p.Z - craft.Z;
            if (ahead <= 0.5f || ahead > SIGHT || !InSight(camera, p) || !Noticed(canister)) continue;
            planner.AddReward(ahead, p.X, CANISTER_SCORE);
        }
    }

    /// <summary>A hazard that can still hurt: on, with its trigger on.</summary>
    public static bool IsLive(HitOnTrigger hazard, out Collider? collider)
    {
        collider = null;
        if (hazard.IsDestroyed || !hazard.IsActiveAndEnabled) return false;
        collider = hazard.GetComponent<Collider>();
        return collider is { Enabled: true };
    }

    private bool Noticed(object thing) => _reaction.Noticed(thing, _engine.Time.RealTime);

    private bool InSight(Camera camera, Vector3 point)
    {
        var screen = camera.WorldToScreenPoint(point);
        return screen.Z > 0f && screen.X >= 0f && screen.X <= _engine.Screen.Width && screen.Y >= 0f && screen.Y <= _engine.Screen.Height;
    }

    /// <summary>Half the hazard's size across (x) and along (y) the course; a turning bar sweeps a disc.</summary>
    public static Vector2 HalfExtents(Collider collider)
    {
        var scale = collider.Transform.LossyScale;
        float sx = MathF.Abs(scale.X), sz = MathF.Abs(scale.Z);
        switch (collider)
        {
            case BoxCollider box when collider.GetComponent<Rotator>() is not null:
                float sweep = 0.5f * MathF.Sqrt(box.Size.X * sx * box.Size.X * sx + box.Size.Z * sz * box.Size.Z * sz);
                return new Vector2(sweep, sweep);
            case BoxCollider box:
                return new Vector2(box.Size.X * 0.5f * sx, box.Size.Z * 0.5f * sz);
            case SphereCollider sphere:
                return new Vector2(sphere.Radius * sx, sphere.Radius * sz);
            case CapsuleCollider capsule:
                return new Vector2(capsule.Radius * sx, capsule.Radius * sz);
            default:
                return Vector2.One;
        }
    }

    /// <summary>Finds the level's objects once per level; the markers every frame.</summary>
    private void Look(Transform craft)
    {
        var level = craft.Parent?.GameObject;
        if (!ReferenceEquals(level, _level) || level is null || level.IsDestroyed)
        {
            _level = level;
            _page = null;
            _reaction.Forget();
            _hazards.Clear();
            _canisters.Clear();
            _zones.Clear();
            _ramps.Clear();
            _barrels.Clear();
            if (level is not null && !level.IsDestroyed)
            {
                level.GetComponentsInChildren(_hazards);
                level.GetComponentsInChildren(_canisters);
                level.GetComponentsInChildren(_zones);
                level.GetComponentsInChildren(_ramps);
                level.GetComponentsInChildren(_barrels, includeInactive: true);
                _page = level.GetComponentInChildren<WarningPage>();
            }
        }
        _markers.Clear();
        if (_page is { IsDestroyed: false }) _page.GameObject.GetComponentsInChildren(_markers);
    }
}
