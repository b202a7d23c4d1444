/*
 * Drives a TrailRenderer through an engine stepped by hand and checks which points it keeps and
 * how width and colour fade along them. Each test builds its own engine and trail, moves the
 * transform or lets frames pass, then reads back the count, positions or ages. Points are taken as
 * the engine steps, so every position that should count is followed by a step. Index 0 is the
 * oldest point.
 */
using System.Numerics;
using Wake.Engine.Core;
using Wake.Engine.Rendering;
using Wake.Testing;
using static Wake.Engine.Tests.Rendering.RenderingTestKit;

namespace Wake.Engine.Tests.Rendering;

public class TrailRendererTests
{
    private static TrailRenderer MakeTrail(GameEngine engine, float time = 1f, float minDistance = 0.5f)
    {
        var trail = engine.CreateObject("craft").AddComponent<TrailRenderer>();
        trail.Time = time;
        trail.MinVertexDistance = minDistance;
        return trail;
    }

    /// <summary>
    /// The ten-second lifetime keeps expiry out of the count. The last position, 2.7, lies only 0.3
    /// past the point at 2.4 and so adds none.
    /// </summary>
    [Fact]
    public void RecordsPointsOnlyAfterMovingTheMinimumDistance()
    {
        using var engine = NewEngine();
        var trail = MakeTrail(engine, time: 10f);

        for (int i = 0; i < 10; i++)
        {
            trail.Transform.Position = new Vector3(0f, 0f, i * 0.3f);
            engine.Step(Stepping.STEP);
        }

        // 0, 0.6, 1.2, 1.8, 2.4: every second step has moved 0.5 past the last point.
        Assert.Equal(5, trail.PointCount);
        Assert.Equal(0f, trail.GetPoint(0).Position.Z, 4);
        Assert.Equal(2.4f, trail.GetPoint(4).Position.Z, 4);
    }

    [Fact]
    public void PointsExpireAfterTheLifetimeAndNotEmittingFadesTheTrailOut()
    {
        using var engine = NewEngine();
        var trail = MakeTrail(engine, time: 0.5f, minDistance: 0f);

        // With a minimum distance of zero even a still trail gains a point each frame. At about
        // 1/60 second a frame, a lifetime of 0.5 holds about 30, give or take one for rounding.
        engine.Frames(60);
        Assert.InRange(trail.PointCount, 29, 31);
        Assert.True(trail.GetAge(0) < 0.5f);

        trail.Emitting = false;
        // Ageing alone now shrinks the trail: 15 frames leave about 15 points, and 16 more outlast
        // even the upper bound of 16.
        engine.Frames(15);
        Assert.InRange(trail.PointCount, 14, 16);
        engine.Frames(16);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void FullBufferDropsTheOldestAndClearEmptiesIt()
    {
        using var engine = NewEngine();
        var trail = MakeTrail(engine, time: 100f, minDistance: 0f);
        // Six points with X from 0 to 5 meet four places, so 0 and 1 are dropped and 2 becomes
        // index 0.
        trail.MaxPoints = 4;

        for (int i = 0; i < 6; i++)
        {
            trail.Transform.Position = new Vector3(i, 0f, 0f);
            engine.Step(Stepping.STEP);
        }

        Assert.Equal(4, trail.PointCount);
        Assert.Equal(2f, trail.GetPoint(0).Position.X);
        Assert.Equal(5f, trail.GetPoint(3).Position.X);

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void WidthAndColourGoFromStartAtTheHeadToEndAtTheLifetime()
    {
        using var engine = NewEngine();
        var trail = MakeTrail(engine, time: 2f);
        trail.StartWidth = 1f;
        trail.EndWidth = 0f;
        trail.StartColor = Color.White;
        trail.EndColor = Color.Black;

        // The argument is an age in seconds: 1 of 2 is halfway, and 5 is held at the end width
        // instead of running on to -1.5.
        Assert.Equal(1f, trail.WidthAt(0f));
        Assert.Equal(0.5f, trail.WidthAt(1f));
        Assert.Equal(0f, trail.WidthAt(5f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), trail.ColorAt(1f));
    }

    [Fact]
    public void ReactivatedTrailStartsAfresh()
    {
        using var engine = NewEngine();
        var trail = MakeTrail(engine, time: 10f, minDistance: 0f);
        engine.Frames(5);
        Assert.Equal(1, engine.Rendering.Trails.Count);

        trail.GameObject.SetActive(false);
        Assert.Equal(0, engine.Rendering.Trails.Count);
        trail.GameObject.SetActive(true);

        // No step has run since the reactivation, and five frames are far short of the ten-second
        // lifetime, so the old points were cleared and did not expire.
        Assert.Equal(0, trail.PointCount);
    }
}
