using System.Globalization;
using System.Numerics;
using Wake.Game.Content;
using Wake.Game.Course;
using Wake.Game.Craft;
using Wake.Game.Finale;

namespace Wake.Game.Boot;

/// <summary>
/// Whether each level can be played through: its finish lies ahead of the craft on the water, its
/// minigame zones lie on the course between the start and the finish and apart, the finish and every
/// zone span the craft's whole steering band, no trampoline throws the craft over a line it must touch,
/// and no row of hazards closes the band.
/// </summary>
public static class LevelLayoutCheck
{
    /// <summary>The narrowest opening the craft passes without a hit, metres.</summary>
    public const float MIN_OPENING = 3f;

    /// <summary>How far along the course a hazard reaches to each side of its z.</summary>
    public const float HAZARD_HALF_DEPTH = 1.5f;

    /// <summary>Water past the line: the ramp, the glide and the bonus field, with room to overshoot.</summary>
    public static readonly float WaterPastBonusLine =
        BonusGameTemplate.FieldStart + BonusFieldTemplate.ROWS * BonusFieldTemplate.ROW_STEP + 40f;

    public const float WATER_PAST_PLAIN_LINE = 20f;

    public static void Check(GameContent content, FaultList faults)
    {
        var reach = JumpReach.Of(content.Tuning.Get<CraftTuning>());
        foreach (var level in content.Levels)
            CheckLevel(level, Path.Join(content.Directory, ContentLoader.LEVELS_FOLDER, level.FileName), reach, faults);
    }

    private static void CheckLevel(LevelDefinition level, string file, JumpReach reach, FaultList faults)
    {
        CraftObject? craft = null;
        CourseObject? course = null;
        FinishObject? finish = null;
        var zones = new List<MinigameObject>();
        var hazards = new List<HazardObject>();
        var trampolines = new List<TrampolineObject>();
        foreach (var item in level.Objects)
        {
            switch (item)
            {
                case CraftObject c: craft = c; break;
                case CourseObject c: course = c; break;
                case FinishObject f: finish = f; break;
                case MinigameObject m: zones.Add(m); break;
                case HazardObject h: hazards.Add(h); break;
                case TrampolineObject t: trampolines.Add(t); break;
            }
        }
        if (craft is null) return;
        if (finish is null || (finish.Z ?? course?.FinishZ) is not { } finishZ)
        {
            faults.Add(file, "$.objects", "has no finish: the level can never be won");
            return;
        }
        if (finishZ <= craft.Z)
        {
            faults.Add(file, finish.Place, $"the finish at z {Format(finishZ)} lies behind the craft's start at z {Format(craft.Z)}");
            return;
        }
        float past = finish.BonusGame ? WaterPastBonusLine : WATER_PAST_PLAIN_LINE;
        CheckWater(level, file, craft.Z, finishZ + past, faults);
        CheckZones(zones, file, craft.Z, finishZ, faults);
        var band = craft.ClampPositionX;
        CheckSpansBand(finish.Width, "the finish line", finish.Place, band, file, faults);
        foreach (var zone in zones) CheckSpansBand(zone.Width, "the zone", zone.Place, band, file, faults);
        JumpClearanceCheck.Check(trampolines, LinesToTouch(zones, finish, finishZ), craft.Z, reach, file, faults);
        CheckOpenings(hazards, file, band.X, band.Y, faults);
    }

    private static List<JumpClearanceCheck.Line> LinesToTouch(List<MinigameObject> zones, FinishObject finish, float finishZ)
    {
        var lines = new List<JumpClearanceCheck.Line>(2 * zones.Count + 1);
        foreach (var zone in zones)
        {
            lines.Add(new(zone.EnterZ, "the enter gate of the zone", zone.Place));
            lines.Add(new(zone.ExitZ, "the exit gate of the zone", zone.Place));
        }
        lines.Add(new(finishZ, "the finish line", finish.Place));
        return lines;
    }

    /// <summary>A line centred on the course must reach both edges of the band, or the craft drives past it.</summary>
    private static void CheckSpansBand(float width, string what, string place, Vector2 band, string file, FaultList faults)
    {
        if (width / 2f >= MathF.Max(-band.X, band.Y)) return;
        faults.Add(file, place, $"{what} reaches x {Format(-width / 2f)} … {Format(width / 2f)} only; the craft steers within {Format(band.X)} … {Format(band.Y)} and can pass beside it");
    }

    private static void CheckWater(LevelDefinition level, string file, float from, float to, FaultList faults)
    {
        var spans = new List<(float Min, float Max)>();
        foreach (var item in level.Objects)
            if (item is WaterObject water) spans.Add((water.StartZ, water.StartZ + water.Length));
        spans.Sort((a, b) => a.Min.CompareTo(b.Min));
        float covered = from;
        foreach (var (min, max) in spans)
        {
            if (min > covered) break;
            covered = MathF.Max(covered, max);
        }
        if (covered <= from)
            faults.Add(file, "$.objects", $"no water under the craft's start at z {Format(from)}");
        else if (covered < to)
            faults.Add(file, "$.objects", $"the water ends at z {Format(covered)}; the run from the start to past the finish needs it from z {Format(from)} to z {Format(to)}");
    }

    private static void CheckZones(List<MinigameObject> zones, string file, float start, float finish, FaultList faults)
    {
        zones.Sort((a, b) => a.EnterZ.CompareTo(b.EnterZ));
        for (int i = 0; i < zones.Count; i++)
        {
            var zone = zones[i];
            if (zone.EnterZ <= start || zone.ExitZ >= finish)
                faults.Add(file, zone.Place, $"the zone z {Format(zone.EnterZ)} … {Format(zone.ExitZ)} lies outside the course from the start (z {Format(start)}) to the finish (z {Format(finish)})");
            if (i > 0 && zone.EnterZ < zones[i - 1].ExitZ)
                faults.Add(file, zone.Place, $"the zone entered at z {Format(zone.EnterZ)} overlaps the one left at z {Format(zones[i - 1].ExitZ)}");
        }
    }

    /// <summary>Wherever hazards stand side by side along the course, an opening of <see cref="MIN_OPENING"/> must stay in the band.</summary>
    private static void CheckOpenings(List<HazardObject> hazards, string file, float bandMin, float bandMax, FaultList faults)
    {
        var across = new List<(float Min, float Max)>();
        foreach (var at in hazards)
        {
            across.Clear();
            // Every group of hazards side by side holds the one of them that starts last; checking at each start finds them all.
            float z = at.Z - HAZARD_HALF_DEPTH;
            foreach (var other in hazards)
                if (other.Z - HAZARD_HALF_DEPTH <= z && other.Z + HAZARD_HALF_DEPTH >= z && other.AcrossCourse is { } span) across.Add(span);
            if (WidestOpening(across, bandMin, bandMax) < MIN_OPENING)
                faults.Add(file, at.Place, $"with the hazards beside it at z {Format(at.Z)} it leaves no opening of {Format(MIN_OPENING)} m in the craft's band {Format(bandMin)} … {Format(bandMax)}");
        }
    }

    private static float WidestOpening(List<(float Min, float Max)> blocked, float bandMin, float bandMax)
    {
        blocked.Sort((a, b) => a.Min.CompareTo(b.Min));
        float widest = 0f, free = bandMin;
        foreach (var (min, max) in blocked)
        {
            widest = MathF.Max(widest, MathF.Min(min, bandMax) - free);
            free = MathF.Max(free, max);
        }
        return MathF.Max(widest, bandMax - free);
    }

    internal static string Format(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
