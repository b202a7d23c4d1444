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
            Wait = new StepWait(spawner, this);
            Spawns = new StepSpawns(spawner, this);
        }

        public StepWait Wait { get; }
        public StepSpawns Spawns { get; }
    }

    /// <summary>Waits the step delay, then starts the step's spawns.</summary>
    private sealed class StepWait : IEnumerator
    {
        private readonly EnemySpawner _spawner;
        private readonly StepChain _chain;
        private int _state;

        public StepWait(EnemySpawner spawner, StepChain chain)
        {
            _spawner = spawner;
            _chain = chain;
        }

        public object? Current { get; private set; }

        public StepWait Begin()
        {
            _state = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            if (_state == 0)
            {
                _state = 1;
                Current = Wait.ForSeconds(_spawner.StepDelay());
                return true;
            }
            if (_state == 1)
            {
                // Done before the next phase starts: it may come back here within this call.
                _state = 2;
                Current = null;
                _spawner.RunCoroutine(_chain.Spawns.Begin());
            }
            return false;
        }

        public void Reset() => Begin();
    }

    /// <summary>Draws the step's count and makes that many enemies, each after its delay; then the next step.</summary>
    private sealed class StepSpawns : IEnumerator
    {
        private const int DRAW = 0, NEXT = 1, SPAWN = 2, DONE = 3;

        private readonly EnemySpawner _spawner;
        private readonly StepChain _chain;
        private int _state;
        private int _count;
        private int _made;

        public StepSpawns(EnemySpawner spawner, StepChain chain)
        {
            _spawner = spawner;
            _chain = chain;
        }

        public object? Current { get; private set; }

        public StepSpawns Begin()
        {
            _state = DRAW;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            while (true)
            {
                switch (_state)
                {
                    case DRAW:
                        _count = _spawner._spawnData.CountEnemyPerStep.Draw(_spawner.Engine.Random);
                        _made = 0;
                        _state = NEXT;
                        break;
                    case NEXT:
                        if (_made < _count)
                        {
                            _state = SPAWN;
                            Current = Wait.ForSeconds(_spawner.SpawnDelay());
                            return true;
                        }
                        _state = DONE;
                        Current = null;
                        _spawner.RunCoroutine(_chain.Wait.Begin());
                        return false;
                    case SPAWN:
                        // Without kinds, templates or corners there is nothing to make, and the chain ends here.
                        if (!_spawner.SpawnEnemy())
                        {
                            _state = DONE;
                            Current = null;
                            return false;
                        }
                        _made++;
                        _state = NEXT;
                        break;
                    default:
                        return false;
                }
            }
        }

        public void Reset() => Begin();
    }
}
