/*
 * Checks how TemplatePool lends copies of a template and takes them back. Rent places a copy under
 * a parent, switches it on and hands it out; Return switches it off and keeps it, or destroys it
 * once the pool is full. A Probe component notes its position at each life-cycle call, which shows
 * that placing comes before waking. The remaining tests cover refused returns, idle copies
 * destroyed from outside, and memory use.
 */
using System.Numerics;
using Wake.Engine.Scene;
using Wake.Testing;

namespace Wake.Engine.Tests.Scene;

public sealed class TemplatePoolTests
{
    /// <summary>Writes its life calls with the world position seen at each.</summary>
    private sealed class Probe : Component
    {
        public readonly List<string> Journal = new();

        protected internal override void Awake() => Journal.Add($"awake {Transform.Position.X}");
        protected internal override void OnEnable() => Journal.Add($"enable {Transform.Position.X}");
        protected internal override void OnDisable() => Journal.Add("disable");
    }

    private static readonly Template Probed = new("Probe", engine =>
    {
        var go = engine.CreateObject("Probe");
        go.AddComponent<Probe>();
        return go;
    });

    [Fact]
    public void ACopyIsPlacedBeforeItWakesAndComesBackSwitchedOff()
    {
        using var engine = TestEngines.Create();
        var parent = engine.CreateObject("Parent");
        var pool = new TemplatePool(engine, Probed, initialSize: 1, maxSize: 4);
        var log = new List<string>();
        pool.OnRent = go => log.Add("rent " + go.ActiveInHierarchy);
        pool.OnReturn = go => log.Add("return " + go.ActiveInHierarchy);
        // The idle copy exists but has not woken yet: its first journal entry further down is
        // already at X 3.
        Assert.Equal(1, pool.IdleCount);

        var copy = pool.Rent(parent.Transform, new Vector3(3f, 0f, 0f), Quaternion.Identity);
        var probe = copy.GetComponent<Probe>()!;
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new[] { "awake 3", "enable 3" }, probe.Journal);

        pool.Return(copy);
        Assert.False(copy.ActiveInHierarchy);
        Assert.Equal((0, 1), (pool.ActiveCount, pool.IdleCount));

        // The same object comes back at its new pose; Awake ran once.
        Assert.Same(copy, pool.Rent(null, new Vector3(5f, 0f, 0f), Quaternion.Identity));
        Assert.Null(copy.Transform.Parent);
        Assert.Equal(new[] { "awake 3", "enable 3", "disable", "enable 5" }, probe.Journal);
        // Both callbacks see an active object: OnRent runs after the copy is switched on, OnReturn
        // before it is switched off.
        Assert.Equal(new[] { "rent True", "return True", "rent True" }, log);
    }

    [Fact]
    public void BeyondTheMaximumReturnedCopiesAreDestroyedAndForeignOnesRefused()
    {
        using var engine = TestEngines.Create();
        var pool = new TemplatePool(engine, Probed, maxSize: 1);
        var a = pool.Rent(null, Vector3.Zero, Quaternion.Identity);
        var b = pool.Rent(null, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(a, b);

        pool.Return(a);
        pool.Return(b);
        Assert.Equal(1, pool.IdleCount);
        // Both copies could be lent despite a maximum of 1, because the limit applies to idle
        // copies. The first return fills the only place, so the second copy is destroyed.
        Assert.True(b.IsDestroyed);

        var lines = TestEngines.ExpectErrors(engine);
        // Already returned, so it no longer counts as lent. Accepting it again would put one
        // object in the pool twice and later lend it to two users.
        pool.Return(a);
        pool.Return(engine.CreateObject("Stranger"));
        Assert.Equal(2, engine.Log.ErrorCount);
        Assert.All(lines, l => Assert.Contains("not lent by the pool of Probe", l, StringComparison.Ordinal));
        Assert.Equal(1, pool.IdleCount);
    }

    [Fact]
    public void IdleCopiesLostWithTheSceneAreReplaced()
    {
        using var engine = TestEngines.Create();
        var pool = new TemplatePool(engine, Probed, initialSize: 2);
        engine.Scene.DestroyAll();

        var copy = pool.Rent(null, Vector3.Zero, Quaternion.Identity);
        Assert.True(copy.ActiveInHierarchy);
        // Both idle copies were destroyed with the scene. Rent drops such dead entries and builds
        // a new copy, leaving none idle.
        Assert.Equal(0, pool.IdleCount);
    }

    [Fact]
    public void RentingAndReturningAWarmPoolAllocatesNothing()
    {
        using var engine = TestEngines.Create();
        // Eight copies are built ahead and eight may stay idle, so no frame needs to create or
        // destroy one. The template has no Probe, whose journal strings would allocate.
        var pool = new TemplatePool(engine, new Template("Plain", e => e.CreateObject("Plain")), initialSize: 8, maxSize: 8);
        var parent = engine.CreateObject("Parent").Transform;
        var lent = new GameObject[8];
        void Frame(int frame)
        {
            // Each frame gives other positions, so the measurement includes real pose changes.
            for (int i = 0; i < lent.Length; i++) lent[i] = pool.Rent(parent, new Vector3(i, 0f, frame), Quaternion.Identity);
            engine.Step(Stepping.STEP);
            for (int i = 0; i < lent.Length; i++) pool.Return(lent[i]);
        }

        Assert.Equal(0, Stepping.SteadyAllocation(warm: 300, measured: 300, Frame));
    }
}
