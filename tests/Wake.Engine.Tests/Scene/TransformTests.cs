/*
 * Checks the pose arithmetic and the parent-child bookkeeping of Transform, along with the
 * EulerAngles conversions behind it. Tests that need objects create their own engine and dispose
 * it at the end, so no state passes from one test to the next. Poses are compared with a tolerance
 * through Near, while child order, counts and log lines are compared exactly. Tests of refused
 * input take the error list from TestEngines before the bad call and then read from it what that
 * call logged.
 */
using System.Numerics;
using Wake.Engine.Scene;
using Wake.Testing;

namespace Wake.Engine.Tests.Scene;

public sealed class TransformTests
{
    /// <summary>
    /// Measures the straight-line distance between the points, so eps bounds the whole offset and
    /// not each axis. A NaN in either vector makes the comparison false and fails the test.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]   // yaw turns +z toward +x
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]  // pitch turns +z toward -y (nose down)
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void EulerAnglesTurnForwardTheLeftHandedWay(float x, float y, float z, float fx, float fy, float fz)
    {
        using var engine = TestEngines.Create();
        var t = engine.CreateObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Fact]
    public void RollTurnsRightTowardUp()
    {
        using var engine = TestEngines.Create();
        var t = engine.CreateObject("t").Transform;
        // Forward lies on the roll axis and does not move, so the right axis is the one that can
        // show a roll.
        t.LocalEulerAngles = new Vector3(0, 0, 90);
        Near(Vector3.UnitY, t.Right);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 200f, 5f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(45f, 300f, 120f)]
    public void EulerAnglesReadBackInZeroTo360(float x, float y, float z)
    {
        var q = EulerAngles.Euler(x, y, z);
        var back = EulerAngles.FromQuaternion(q);
        Assert.InRange(back.X, 0f, 360f);
        var again = EulerAngles.ToQuaternion(back);
        // A quaternion and its negation are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.9999f, $"{back} does not round-trip");
        // The angles themselves must match too, which is stricter than the same rotation, since
        // different triples can describe one rotation. The tolerance here is in degrees.
        Near(new Vector3(x, y, z), back, 0.05f);
    }

    [Fact]
    public void ChildrenKeepTheirOrderAsOthersLeaveFromAnyPlaceAndNewOnesJoinAtTheEnd()
    {
        using var engine = TestEngines.Create();
        var parent = engine.CreateObject("parent").Transform;
        var elsewhere = engine.CreateObject("elsewhere").Transform;
        var kids = new List<Transform>();
        for (int i = 0; i < 10; i++) kids.Add(engine.CreateObject("k" + i, parent).Transform);
        string Names() => string.Join(" ", parent.Children.Select(c => c.GameObject.Name));

        // From the middle, the front and the end; then one destroyed; then two join.
        kids[4].SetParent(elsewhere);
        kids[0].SetParent(elsewhere);
        kids[9].SetParent(null);
        Assert.Equal(7, parent.ChildCount);
        // k0 and k4 left from in front of k5, so its index falls from 5 to 3.
        Assert.Equal(3, kids[5].GetSiblingIndex());
        // No frame is stepped after this, so the destroyed child has to be out of the list by the
        // time the names are read below.
        engine.Destroy(kids[2].GameObject);
        kids[4].SetParent(parent);
        engine.CreateObject("new", parent);

        // Removals close the gap without disturbing the rest: k1 k3 k5 k6 k7 k8 remain. k4 comes
        // back behind them instead of in its old place, and the created child follows it.
        Assert.Equal("k1 k3 k5 k6 k7 k8 k4 new", Names());
        Assert.Equal(8, parent.ChildCount);
        Assert.Same(kids[5], parent.GetChild(2));
        for (int i = 0; i < parent.ChildCount; i++) Assert.Equal(i, parent.GetChild(i).GetSiblingIndex());
        Assert.Equal("k0", string.Join(" ", elsewhere.Children.Select(c => c.GameObject.Name)));
    }

    [Fact]
    public void AParentLosingAndGainingChildrenEveryFrameDoesNotGrowItsList()
    {
        using var engine = TestEngines.Create();
        var parent = engine.CreateObject("parent").Transform;
        var holder = engine.CreateObject("holder").Transform;
        var kids = new Transform[64];
        for (int i = 0; i < kids.Length; i++) kids[i] = engine.CreateObject("k" + i, parent).Transform;
        parent.EnsureChildCapacity(kids.Length);
        // These 1280 round trips, 20 for each of 64 children, let both lists reach their lasting
        // size before the measurement. Later passes must then reuse that room.
        for (int round = 0; round < 20; round++)
            foreach (var kid in kids)
            {
                kid.SetParent(holder, worldPositionStays: false);
                kid.SetParent(parent, worldPositionStays: false);
            }
        Assert.Equal(kids.Length, parent.ChildCount);
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var kid in kids)
        {
            kid.SetParent(holder, worldPositionStays: false);
            kid.SetParent(parent, worldPositionStays: false);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each child in turn leaves and rejoins at the end, so a full pass over all 64 restores
        // the starting order.
        Assert.Equal(kids.Select(k => k.GameObject.Name), parent.Children.Select(c => c.GameObject.Name));
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseOrTheLocalPose()
    {
        using var engine = TestEngines.Create();
        var parent = engine.CreateObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 5);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        var kept = engine.CreateObject("kept").Transform;
        kept.Position = new Vector3(1, 2, 3);
        // To stay at (1, 2, 3) in the world, the child needs the local position (1, 1, -4.5):
        // doubled it is (2, 2, -9), the yaw turns that to (-9, 2, -2), and the parent's position
        // is added.
        kept.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), kept.Position);
        Near(Vector3.UnitZ, kept.Forward);

        var local = engine.CreateObject("local").Transform;
        local.LocalPosition = new Vector3(0, 0, 1);
        // The local (0, 0, 1) is doubled to (0, 0, 2), yawed to (2, 0, 0) and moved by (10, 0, 5).
        local.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(12, 0, 5), local.Position); // one unit forward of a yawed, doubled parent
        Assert.Equal(new[] { kept, local }, parent.Children);

        parent.Position += new Vector3(0, 1, 0);
        // The child's world position was already read once above, so a result remembered from
        // before the parent moved would fail here.
        Near(new Vector3(12, 1, 5), local.Position);
    }

    [Fact]
    public void ParentInsideOwnSubtreeIsRefused()
    {
        using var engine = TestEngines.Create();
        var lines = TestEngines.ExpectErrors(engine);
        var a = engine.CreateObject("a").Transform;
        var b = engine.CreateObject("b", a).Transform;
        // Accepting this would close a loop, a under b under a. The call returns without throwing,
        // leaves the parent null and reports itself in the log.
        a.SetParent(b);
        Assert.Null(a.Parent);
        Assert.Contains("SetParent of 'a' under 'b' refused", Assert.Single(lines));
    }

    [Fact]
    public void NonFinitePosesAreIgnoredAndLoggedOncePerObject()
    {
        using var engine = TestEngines.Create();
        var lines = TestEngines.ExpectErrors(engine);
        var b = engine.CreateObject("b").Transform;
        // A valid pose other than the default comes first, so an ignored write can be told from a
        // reset to zero.
        b.LocalPosition = new Vector3(1, 1, 1);
        b.LocalPosition = new Vector3(float.NaN, 0, 0);
        b.Position = new Vector3(0, float.PositiveInfinity, 0);
        b.LocalScale = new Vector3(float.NegativeInfinity);
        // All four numbers are finite here, but a quaternion of length zero is no rotation, so it
        // is ignored as well.
        b.Rotation = new Quaternion(0, 0, 0, 0);
        b.LocalRotation = new Quaternion(float.NaN, 0, 0, 1);
        Near(new Vector3(1, 1, 1), b.LocalPosition);
        Near(Vector3.One, b.LocalScale);
        Assert.Equal(Quaternion.Identity, b.LocalRotation);
        // Five bad writes to b leave one line, the one for the first of them.
        Assert.Contains("'b': position <NaN, 0, 0> is not finite and was ignored", Assert.Single(lines));

        // The limit of one line counts per object, so c still gets its own.
        engine.CreateObject("c").Transform.LocalScale = new Vector3(float.NaN);
        Assert.Equal(2, lines.Count);
        Assert.StartsWith("'c': scale", lines[1]);
    }

    [Fact]
    public void AZeroScaleParentGivesNoNaN()
    {
        using var engine = TestEngines.Create();
        var parent = engine.CreateObject("popping").Transform;
        parent.Position = new Vector3(1, 0, 1);
        parent.LocalScale = Vector3.Zero;
        var child = engine.CreateObject("child").Transform;
        child.Position = new Vector3(3, 0, 1);
        // Keeping the world position means undoing the parent's scale, which is zero here. Only
        // finiteness is asserted, as no local position can reach x = 3 under that parent.
        child.SetParent(parent, worldPositionStays: true);
        Assert.True(float.IsFinite(child.LocalPosition.X) && float.IsFinite(child.Position.X));
        child.Position = new Vector3(4, 0, 1);
        Assert.True(float.IsFinite(child.LocalPosition.X));
        // With the scale back at one, the stored local position shows through in the world
        // position, so a bad number kept from earlier would surface now.
        parent.LocalScale = Vector3.One;
        Assert.True(float.IsFinite(child.Position.X));
        Assert.Equal(Quaternion.Identity, EulerAngles.LookRotation(Vector3.Zero, Vector3.UnitY));
    }
}
