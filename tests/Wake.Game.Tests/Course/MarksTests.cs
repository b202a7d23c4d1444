/*
 * Tests where the progress bar's zone marks land. The course HUD gets a finish at z 200 and two
 * minigame zones, and after one frame the marks' x positions are compared with each trigger's
 * share of the way.
 */
using System.Numerics;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.Course;
using Wake.Game.Events;
using Wake.Game.UI;
using Wake.Testing;

namespace Wake.Game.Tests.Course;

public sealed class MarksTests : IDisposable
{
    private readonly CourseKit _kit = new();

    public void Dispose() => _kit.Dispose();

    [Fact]
    public void EveryZoneTriggerGetsAMarkAtItsShareOfTheWayClampedToTheBar()
    {
        var hud = CourseHudRecipe.Build(_kit.Engine, _kit.Level, new StartGameEvent(), new GameIsFinishedEvent());
        var finish = _kit.Engine.CreateObject("Finish", _kit.Level).Transform;
        finish.Position = new Vector3(0f, 0f, 200f);
        hud.Marks._finishTransform = finish;
        // This test gives the bar no craft to follow, so the bar is switched off before the first
        // frame.
        hud.ProgressBar.SetActive(false);
        foreach (var (enter, exit) in new[] { (10f, 40f), (-30f, 250f) })
            hud.Marks._minigames.Add(MinigameZoneTemplate.Build(_kit.Engine, _kit.Level, enter, exit, 16f, new()).Transform);
        _kit.Engine.Frames(1);

        var xs = new List<float>();
        foreach (var mark in hud.Marks._progressImage.Transform.Children)
            if (mark.GameObject.Name == CourseHudRecipe.MarkTemplate.Name) xs.Add(mark.LocalPosition.X);
        float half = CourseHudRecipe.BAR_WIDTH / 2f;
        // Positions are measured from the bar's centre. 10 and 40 of 200 give shares 0.05 and 0.2,
        // while -30 and 250 fall outside and are held to the two ends.
        Assert.Equal(new[] { -half + 0.05f * 2f * half, -half + 0.2f * 2f * half, -half, half }, xs);
    }
}
