using System.Numerics;
using Wake.Game.Autoplay;

namespace Wake.Game.Tests.Autoplay;

public sealed class LanePlannerTests
{
    private const float SPEED = 12f;
    private static readonly Vector2 Band = new(-7f, 7f);
    private readonly LanePlanner _planner = new();

    private float Choose(float craftX, float wanted = float.NaN, float weight = 0f, float last = float.NaN) =>
        _planner.Choose(craftX, SPEED, Band, wanted, weight, last);

    [Fact]
    public void ADangerOverTheCraftsLaneIsLeftByItsNearerEdge()
    {
        _planner.AddDanger(10f, -1f, 4f);
        Assert.InRange(Choose(0.5f), -1f - LanePlanner.LANE_STEP, -1f);
    }

    [Fact]
    public void OfTwoEqualWaysOutItTakesTheOneThatStaysClear()
    {
        _planner.AddDanger(14f, -1.5f, 1.5f);
        // The left lanes are blocked again soon after.
        _planner.AddDanger(4f, -6.5f, -1.4f);
        Assert.InRange(Choose(0f), 1.5f, 1.5f + LanePlanner.LANE_STEP);
    }

    [Fact]
    public void WithNoCleanWayOutItStillTakesTheShortest()
    {
        // Too near to get out in time either way: the nearer edge is still the better try.
        _planner.AddDanger(2f, -3f, 2f);
        float lane = Choose(1f);
        Assert.InRange(lane, 2f, 2.5f);
    }

    [Fact]
    public void ItRidesThroughACanisterItCanReachInTimeAndLeavesOneItCannot()
    {
        _planner.AddReward(3f, 4f, CourseSight.CANISTER_SCORE); // four metres across, three ahead: out of reach
        _planner.AddReward(20f, -2f, CourseSight.CANISTER_SCORE);
        Assert.Equal(-2f, Choose(0f), 1);
    }

    [Fact]
    public void AWantedLanePullsOnlyWhereItIsClear()
    {
        Assert.Equal(3f, Choose(0f, wanted: 3f, weight: 1f), 1);
        _planner.AddDanger(8f, 1f, 6f);
        Assert.True(Choose(0f, wanted: 3f, weight: 1f) <= 1f);
    }
}
