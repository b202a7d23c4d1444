using Wake.Engine;
using Wake.Engine.Events;
using Wake.Engine.Scene;
using Wake.Testing;

namespace Wake.Engine.Tests.Events;

public sealed class CallbackListTests
{
    /// <summary>A subscriber with a method of its own, so that two instances make two identities.</summary>
    private sealed class Listener
    {
        public readonly List<string> Journal;
        public readonly string Label;

        public Listener(List<string> journal, string label)
        {
            Journal = journal;
            Label = label;
        }

        public void Handle(int value) => Journal.Add($"{Label}:{value}");
    }

    [Fact]
    public void RaisingAnEmptyListDoesNothing()
    {
        var list = new CallbackList<int>();
        list.Raise(1);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void SubscriptionIsTheObjectAndMethodPairAndRepeatsCount()
    {
        var journal = new List<string>();
        var a = new Listener(journal, "a");
        var b = new Listener(journal, "b");
        var list = new CallbackList<int>();
        list.Subscribe(a.Handle);
        list.Subscribe(b.Handle);
        list.Subscribe(a.Handle);

        list.Raise(1);
        Assert.Equal(new[] { "a:1", "b:1", "a:1" }, journal);

        // A fresh delegate of the same pair removes the latest subscription only.
        Assert.True(list.Unsubscribe(a.Handle));
        journal.Clear();
        list.Raise(2);
        Assert.Equal(new[] { "a:2", "b:2" }, journal);

        // An object that never subscribed, and no handler at all, change nothing.
        Assert.False(list.Unsubscribe(new Listener(journal, "c").Handle));
        Assert.False(list.Unsubscribe(null));
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void ARaiseCallsTheHandlersSubscribedWhenItBegan()
    {
        var journal = new List<string>();
        var list = new CallbackList();
        Action late = () => journal.Add("late");
        Action added = () => journal.Add("added");
        list.Subscribe(() =>
        {
            journal.Add("first");
            list.Unsubscribe(late);
            list.Subscribe(added);
        });
        list.Subscribe(late);

        list.Raise();
        Assert.Equal(new[] { "first", "late" }, journal);

        // The handler added during the first raise runs now; the one added during this raise waits.
        journal.Clear();
        list.Raise();
        Assert.Equal(new[] { "first", "added" }, journal);
        Assert.Equal(3, list.Count);
    }

    [Fact]
    public void AReservedListTakesItsFirstTwoHandlersWithoutAllocating()
    {
        var journal = new List<string>();
        Action<int> a = new Listener(journal, "a").Handle, b = new Listener(journal, "b").Handle;
        long bytes = 0;
        CallbackList<int> list = null!;
        // A fresh list each round, as each stocked copy has its own; the last round is measured.
        for (int round = 0; round < 3; round++)
        {
            list = new CallbackList<int>();
            list.Reserve(2);
            long before = GC.GetAllocatedBytesForCurrentThread();
            list.Subscribe(a);
            list.Subscribe(b);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, bytes);
        list.Raise(1);
        Assert.Equal(new[] { "a:1", "b:1" }, journal);
    }

    [Fact]
    public void DroppingAndTakingBackAHandlerAllocatesNothingOnceWarm()
    {
        var journal = new List<string>();
        var a = new Listener(journal, "a");
        var b = new Listener(journal, "b");
        Action<int> aHandle = a.Handle, bHandle = b.Handle;
        var list = new CallbackList<int>();
        list.Subscribe(aHandle);
        list.Subscribe(bHandle);

        long bytes = Stepping.SteadyAllocation(2, 50, _ =>
        {
            list.Unsubscribe(bHandle);
            list.Subscribe(bHandle);
        });
        // A button re-armed each round: emptied, then filled again one handler at a time.
        long rearmed = Stepping.SteadyAllocation(2, 50, _ =>
        {
            list.Unsubscribe(bHandle);
            list.Unsubscribe(aHandle);
            list.Subscribe(aHandle);
            list.Subscribe(bHandle);
        });

        // Emptied from inside its own raise, as a pressed button disarms itself.
        var button = new CallbackList();
        Action press = null!, disarm = () => { button.Unsubscribe(press); };
        press = () => button.Unsubscribe(disarm);
        long pressed = Stepping.SteadyAllocation(2, 50, _ =>
        {
            button.Subscribe(press);
            button.Subscribe(disarm);
            button.Raise();
        });

        Assert.Equal(0, bytes);
        Assert.Equal(0, rearmed);
        Assert.Equal(0, pressed);
        Assert.Equal(0, button.Count);
        list.Raise(1);
        Assert.Equal(new[] { "a:1", "b:1" }, journal);
    }

    [Fact]
    public void ABusyListLosesSeveralHandlersInARowWithoutAllocating()
    {
        // A page that leaves the start and finish lists of a level, from inside another list's raise
        // and from its own.
        var journal = new List<string>();
        var list = new CallbackList();
        var handlers = new Action[9];
        for (int i = 0; i < handlers.Length; i++)
        {
            string name = "h" + i;
            handlers[i] = () => journal.Add(name);
            list.Subscribe(handlers[i]);
        }
        var leaver = new CallbackList();
        Action leave = null!;
        leave = () =>
        {
            list.Unsubscribe(handlers[2]);
            list.Unsubscribe(handlers[5]);
            list.Unsubscribe(handlers[7]);
            leaver.Unsubscribe(leave);
        };
        Action stay = () => { };

        long bytes = Stepping.SteadyAllocation(2, 20, _ =>
        {
            leaver.Subscribe(stay);
            leaver.Subscribe(leave);
            leaver.Raise();
            leaver.Unsubscribe(stay);
            list.Subscribe(handlers[2]);
            list.Subscribe(handlers[5]);
            list.Subscribe(handlers[7]);
        });

        Assert.Equal(0, bytes);
        list.Raise();
        Assert.Equal(new[] { "h0", "h1", "h3", "h4", "h6", "h8", "h2", "h5", "h7" }, journal);
    }

    [Fact]
    public void ChangesDuringARaiseNeverReuseTheArrayItWalks()
    {
        var journal = new List<string>();
        var list = new CallbackList();
        Action second = () => journal.Add("second");
        Action third = () => journal.Add("third");
        Action churn = () =>
        {
            journal.Add("first");
            // Each change here would land in a spare array if the walked one could be one.
            list.Unsubscribe(second);
            list.Subscribe(second);
            list.Unsubscribe(third);
            list.Subscribe(third);
        };
        list.Subscribe(churn);
        list.Subscribe(second);
        list.Subscribe(third);
        list.Unsubscribe(third); // leaves a spare of length three behind
        list.Subscribe(third);

        list.Raise();

        Assert.Equal(new[] { "first", "second", "third" }, journal);
    }

    [Fact]
    public void AnInnerRaiseRunsToItsEndBeforeTheOuterGoesOn()
    {
        var journal = new List<string>();
        var list = new CallbackList<int>();
        list.Subscribe(depth =>
        {
            journal.Add($"a{depth}");
            if (depth == 0) list.Raise(1);
        });
        list.Subscribe(depth => journal.Add($"b{depth}"));

        list.Raise(0);
        Assert.Equal(new[] { "a0", "a1", "b1", "b0" }, journal);
    }

    private sealed class Thrower : Component
    {
        public void Handle(bool flag, int number, string text) => throw new InvalidOperationException("broken");
    }

    [Fact]
    public void AThrowingHandlerDoesNotStopTheOthersAndTheCallerChoosesWhatFollows()
    {
        using var engine = TestEngines.Create();
        var thrower = engine.CreateObject("Hook").AddComponent<Thrower>();
        var journal = new List<string>();
        var list = new CallbackList<bool, int, string>();
        list.Subscribe(thrower.Handle);
        list.Subscribe((flag, number, text) => journal.Add($"{flag} {number} {text}"));

        // Plain raise: the failure comes back to the caller once every handler has run.
        var e = Assert.Throws<InvalidOperationException>(() => list.Raise(true, 3, "x"));
        Assert.Equal("broken", e.Message);
        Assert.Equal(new[] { "True 3 x" }, journal);

        // Logged raise: each failure is logged against the handler's component and nothing comes back.
        var lines = TestEngines.ExpectErrors(engine);
        list.Raise(false, 4, "y", new LogAndContinue(engine.Log, "OnTest"));
        Assert.Equal(new[] { "True 3 x", "False 4 y" }, journal);
        Assert.Equal(1, engine.Log.ExceptionCount);
        Assert.Contains(lines, l => l.Contains("Thrower.OnTest on 'Hook'", StringComparison.Ordinal));
    }
}
