using Wake.Game.Content;
using Wake.Game.Course;
using Wake.Game.Craft;

namespace Wake.Game.Boot;

/// <summary>
/// No line the craft must touch (a zone's enter or exit gate, the finish) lies under a trampoline's
/// jump: the craft's collider is off from take-off to landing, so a gate it flies over never sees it.
/// </summary>
internal static class JumpClearanceCheck
{
    /// <summary>
    /// Added to the jump's reach: the craft's length, a gate's depth and a frame's travel at top speed,
    /// with room for the landing's ease.
    /// </summary>
    public const float REACH_MARGIN = 10f;

    /// <summary>One line the craft must touch: where it stands, what it is, and the entry it came from.</summary>
    public readonly record struct Line(float Z, string What, string Place);

    /// <summary>Adds one fault for each trampoline past the start whose jump would carry the craft over any of <paramref name="lines"/>.</summary>
    public static void Check(List<TrampolineObject> trampolines, List<Line> lines, float start, JumpReach reach, string file, FaultList faults)
    {
        float clearance = reach.Metres + REACH_MARGIN;
        var under = new List<string>();
        foreach (var trampoline in trampolines)
        {
            if (trampoline.Z < start) continue;
            // From the ramp's near end, where the craft leaves the water, to where it lands with room to spare.
            float from = trampoline.Z - TrampolineTemplate.LENGTH / 2f, to = trampoline.Z + clearance;
            under.Clear();
            foreach (var line in lines)
                if (line.Z >= from && line.Z <= to) under.Add($"{line.What} at z {LevelLayoutCheck.Format(line.Z)} ({line.Place})");
            if (under.Count == 0) continue;
            faults.Add(file, trampoline.Place,
                $"the trampoline at z {LevelLayoutCheck.Format(trampoline.Z)} throws the craft up to {LevelLayoutCheck.Format(clearance)} m with its collider off " +
                $"({reach}, plus {LevelLayoutCheck.Format(REACH_MARGIN)} m), to z {LevelLayoutCheck.Format(to)}: it would jump over {string.Join(" and ", under)}, which it must touch");
        }
    }
}
