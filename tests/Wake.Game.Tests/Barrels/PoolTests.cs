/*
 * Checks how a Pool stocks, hands out and grows its elements, using a template that numbers what
 * it makes. The pool keeps no list of what is lent: an element is in use while it is active in the
 * scene, so the tests take and return elements by switching their objects on and off. Fixture owns
 * the engine, the container and the counter behind the numbers.
 */
using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Game.Barrels;
using Wake.Testing;

namespace Wake.Game.Tests.Barrels;

public sealed class PoolTests
{
    private sealed class Marker : Component
    {
        /// <summary>
        /// Place in the order of making, from 0, by which the tests tell elements apart.
        /// </summary>
        public int Serial;
    }

    private sealed class Fixture : IDisposable
    {
        private int _made;

        public Fixture()
        {
            Container = Engine.CreateObject("Container").Transform;
            Template = new Template("marked", engine =>
            {
                var go = engine.CreateObject("Element");
                // Runs once for each object the pool makes, so a stock of six gets 0 to 5 and the
                // next one made gets 6.
                go.AddComponent<Marker>().Serial = _made++;
                return go;
            });
        }

        public GameEngine Engine { get; } = TestEngines.Create();
        public Transform Container { get; }
        public Template Template { get; }

        public void Dispose() => Engine.Dispose();
    }

    [Fact]
    public void TheStockIsMadeUpFrontInactiveUnderTheContainerInOrder()
    {
        using var f = new Fixture();
        var pool = new Pool<Marker>(f.Template, f.Container, 10);

        Assert.Equal(10, pool.Elements.Count);
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(i, pool.Elements[i].Serial);
            Assert.False(pool.Elements[i].GameObject.ActiveSelf);
            Assert.Same(f.Container, pool.Elements[i].Transform.Parent);
        }
    }

    /// <summary>
    /// A negative count is treated like zero: an empty stock and no exception.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void AnEmptyPoolMakesItsFirstElementOnDemand(int count)
    {
        using var f = new Fixture();
        var pool = new Pool<Marker>(f.Template, f.Container, count);
        Assert.Empty(pool.Elements);

        var element = pool.GetFreeElement()!;

        // The element comes back inactive, and so still free, until the caller activates it.
        Assert.False(element.GameObject.ActiveSelf);
        Assert.Same(element, Assert.Single(pool.Elements));
    }

    [Fact]
    public void AFullyUsedPoolGrowsByOneAndHandsBackWhatIsDeactivatedEarliestFirst()
    {
        using var f = new Fixture();
        var pool = new Pool<Marker>(f.Template, f.Container, 6);
        foreach (var e in pool.Elements) e.GameObject.SetActive(true);

        Assert.False(pool.HasFreeElements(out var none));
        Assert.Null(none);
        var grown = pool.GetFreeElement()!;
        Assert.Equal((6, 7), (grown.Serial, pool.Elements.Count));
        // Without this the new element would still count as free and hide what the next lines
        // check.
        grown.GameObject.SetActive(true);

        pool.Elements[5].GameObject.SetActive(false);
        pool.Elements[2].GameObject.SetActive(false);
        // Element 5 was put away before element 2, yet 2 comes back: the order is that of the
        // list, not of the return.
        Assert.Equal(2, pool.GetFreeElement()!.Serial);
        Assert.Equal(7, pool.Elements.Count);

        // Active itself under an inactive parent is free; a destroyed element is gone, not free.
        var parent = f.Engine.CreateObject("Shelf");
        pool.Elements[1].Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        f.Engine.Destroy(pool.Elements[2].GameObject);
        Assert.True(pool.HasFreeElements(out var free));
        Assert.Equal(1, free!.Serial);
    }

    [Fact]
    public void ATemplateWithoutTheComponentIsReportedOnceAndYieldsNothing()
    {
        using var f = new Fixture();
        var bare = new Template("bare", engine => engine.CreateObject("Bare"));
        // Called before the pool is built, so that an error logged during the making is caught as
        // well.
        var log = TestEngines.ExpectErrors(f.Engine);

        var pool = new Pool<Marker>(bare, f.Container, 5);

        Assert.Null(pool.GetFreeElement());
        Assert.Empty(pool.Elements);
        // The object made from the bare template must not be left behind under the container.
        Assert.Equal(0, f.Container.ChildCount);
        // A stock of five and one request on top still give a single error.
        Assert.Equal(1, f.Engine.Log.ErrorCount);
        Assert.Contains(log, line => line.Contains("template 'bare' has no Marker"));
    }
}
