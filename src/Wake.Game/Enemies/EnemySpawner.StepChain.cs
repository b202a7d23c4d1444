using System.Collections;
using Wake.Engine.Timing;

namespace Wake.Game.Enemies;

public sealed partial class EnemySpawner
{
    /// <summary>
    /// One step chain as two routine bodies kept for reuse: the wait before a step, then the step's
    /// spawns, then the wait again, and so on. Each phase still runs as a routine of its own, started
    /// where the last one ends, so the routines (and their random draws) keep their order; the bodies
    /// are only begun again, so a chain in play allocates nothing.
    /// </summary>
    private sealed class StepChain
    {
        public StepChain(EnemySpawner spawner)
        {
            Waiting = new StepWait(spawner, this);
            Spawning = new StepSpawns(spawner, this);
        }

        public ChainPhase Waiting { get; }
        public ChainPhase Spawning { get; }
    }

    /// <summary>A phase of a chain: a routine body begun afresh each time the chain comes to it.</summary>
    private abstract class ChainPhase : IEnumerator
    {
        protected const int FIRST = 0;

        protected ChainPhase(EnemySpawner spawner, StepChain chain)
        {
            Spawner = spawner;
            Chain = chain;
        }

        protected EnemySpawner Spawner { get; }
        protected StepChain Chain { get; }
        protected int State { get; set; }

        public object? Current { get; protected set; }

        public ChainPhase Begin()
        {
            State = FIRST;
            Current = null;
            return this;
        }

        public abstract bool MoveNext();

        public void Reset() => Begin();

        /// <summary>Ends this phase by starting <paramref name="next"/>; the state is left first, as the next may come back here within the call.</summary>
        protected bool EndWith(ChainPhase? next, int doneState)
        {
            State = doneState;
            Current = null;
            if (next is not null) Spawner.RunCoroutine(next.Begin());
            return false;
        }
    }

    /// <summary>Waits the step delay, then starts the step's spawns.</summary>
    private sealed class StepWait(EnemySpawner spawner, StepChain chain) : ChainPhase(spawner, chain)
    {
        private const int WAITING = 1, DONE = 2;

        public override bool MoveNext()
        {
            if (State == FIRST)
            {
                State = WAITING;
                Current = Wait.ForSeconds(Spawner.StepDelay());
                return true;
            }
            return State == WAITING ? EndWith(Chain.Spawning, DONE) : false;
        }
    }

    /// <summary>Draws the step's count and makes that many enemies, each after its delay; then the next step.</summary>
    private sealed class StepSpawns(EnemySpawner spawner, StepChain chain) : ChainPhase(spawner, chain)
    {
        private const int NEXT = 1, SPAWN = 2, DONE = 3;

        private int _count;
        private int _made;

        public override bool MoveNext()
        {
            while (true)
            {
                switch (State)
                {
                    case FIRST:
                        _count = Spawner._spawnData.CountEnemyPerStep.Draw(Spawner.Engine.Random);
                        _made = 0;
                        State = NEXT;
                        break;
                    case NEXT:
                        if (_made >= _count) return EndWith(Chain.Waiting, DONE);
                        State = SPAWN;
                        Current = Wait.ForSeconds(Spawner.SpawnDelay());
                        return true;
                    case SPAWN:
                        // Without kinds, templates or corners there is nothing to make, and the chain ends here.
                        if (!Spawner.SpawnEnemy()) return EndWith(null, DONE);
                        _made++;
                        State = NEXT;
                        break;
                    default:
                        return false;
                }
            }
        }
    }
}
