/*
 * Checks that a component's subscriptions follow its enabled state, that a lifelong set ends only
 * when the component is destroyed, and that a free-standing set obeys explicit Join and Leave. The
 * nested component reads its callback lists from static fields, so a test must fill the one for
 * numbers before adding the component, because Awake already subscribes to it. The tests then
 * raise the lists around each change of state and compare what was heard and how many handlers
 * remain.
 */
using Wake.Engine.Events;
using Wake.Engine.Scene;
using Wake.Testing;

namespace Wake.Engine.Tests.Events;

public sealed class SubscriptionsTests
{
    /// <summary>
    /// Journals what reaches it through three routes: a subscription made in Awake, one made later
    /// on request, and one in the lifelong set.
    /// </summary>
    private sealed class Listener : Component
    {
        public static CallbackList<int>? Numbers;
        public static CallbackList? Pings;
        public readonly List<string> Heard = new();

        /// <summary>
        /// Runs inside AddComponent: a number raised straight afterwards is already heard.
        /// </summary>
        protected internal override void Awake() => Subscriptions.Add(Numbers!, n => Heard.Add($"n{n}"));

        public void ListenToPings() => Subscriptions.Add(Pings!, () => Heard.Add("ping"));

        public void ListenForLife(CallbackList list) => LifelongSubscriptions.Add(list, () => Heard.Add("life"));
    }

    [Fact]
    public void ALifelongSetHearsWhileSwitchedOffAndLeavesWithTheComponent()
    {
        using var engine = TestEngines.Create();
        // Needed although no number is raised here, since Awake subscribes to this list.
        Listener.Numbers = new CallbackList<int>();
        var lifelong = new CallbackList();
        var listener = engine.CreateObject("listener").AddComponent<Listener>();
        listener.ListenForLife(lifelong);
        lifelong.Raise();
        listener.GameObject.SetActive(false);
        lifelong.Raise();
        Assert.Equal(new[] { "life", "life" }, listener.Heard);

        engine.Destroy(listener.GameObject);
        // The handler is gone as soon as Destroy returns; no frame is stepped in between.
        Assert.Equal(0, lifelong.Count);
        lifelong.Raise();
        Assert.Equal(2, listener.Heard.Count);
    }

    [Fact]
    public void AComponentsSetIsOnItsListsExactlyWhileItIsEnabled()
    {
        using var engine = TestEngines.Create();
        var numbers = Listener.Numbers = new CallbackList<int>();
        var pings = Listener.Pings = new CallbackList();
        var listener = engine.CreateObject("listener").AddComponent<Listener>();
        numbers.Raise(1);
        listener.ListenToPings(); // added while enabled: joins at once
        pings.Raise();

        listener.Enabled = false;
        numbers.Raise(2);
        pings.Raise();
        Assert.Equal((0, 0), (numbers.Count, pings.Count));

        listener.Enabled = true;
        listener.GameObject.SetActive(true); // already on: joins nothing twice
        numbers.Raise(3);
        pings.Raise();
        Assert.Equal((1, 1), (numbers.Count, pings.Count));

        engine.Destroy(listener.GameObject);
        Assert.Equal((0, 0), (numbers.Count, pings.Count));
        // The 2 and the ping raised while disabled are lost, not delivered late.
        Assert.Equal(new[] { "n1", "ping", "n3", "ping" }, listener.Heard);
    }

    [Fact]
    public void EnablingAndDisablingAgainAllocatesNothing()
    {
        using var engine = TestEngines.Create();
        var numbers = Listener.Numbers = new CallbackList<int>();
        var listener = engine.CreateObject("listener").AddComponent<Listener>();
        // Odd frames switch the object on and even ones off, so each pair of frames is one full
        // leave and join.
        long bytes = Stepping.SteadyAllocation(100, 100, frame => listener.GameObject.SetActive(frame % 2 == 1));
        Assert.Equal(0, bytes);
        Assert.Equal(1, numbers.Count);
    }

    [Fact]
    public void AStandaloneSetJoinsAndLeavesOnceAndAddsToAJoinedSetAtOnce()
    {
        var list = new CallbackList();
        int calls = 0;
        var set = new Subscriptions();
        set.Add(list, () => calls++);
        list.Raise();
        set.Join();
        set.Join();
        list.Raise();
        set.Add(list, () => calls += 10);
        list.Raise();
        set.Leave();
        set.Leave();
        list.Raise();
        // Nothing is heard before Join, the doubled Join gives 1, and the next raise adds 1 + 10
        // because the second handler joined at once: 12. The raise after Leave adds nothing.
        Assert.Equal(12, calls);
        Assert.Equal(0, list.Count);
    }
}
