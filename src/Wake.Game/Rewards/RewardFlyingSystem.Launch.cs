using System.Collections;
using System.Numerics;

namespace Wake.Game.Rewards;

public sealed partial class RewardFlyingSystem
{
    /// <summary>
    /// The flight's routine body, kept for reuse: launches the icons one after another, each after the
    /// launch delay, waits for the last ones to land and sends the copy back. A copy flies again and
    /// again from the stock, so its flights allocate nothing.
    /// </summary>
    private sealed class Launch : IEnumerator
    {
        private const int ICONS = 0, LEAVE = 1, DONE = 2;

        private readonly RewardFlyingSystem _system;
        private Vector3 _position;
        private bool _isWorldPosition;
        private int _state;
        private int _icon;

        public Launch(RewardFlyingSystem system) => _system = system;

        public object? Current { get; private set; }

        public Launch Begin(Vector3 position, bool isWorldPosition)
        {
            _position = position;
            _isWorldPosition = isWorldPosition;
            _state = ICONS;
            _icon = -1;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (_state)
            {
                case ICONS:
                    if (_icon < 0) _system.StartLaunches();
                    if (_system.LaunchIcon(++_icon, _position, _isWorldPosition))
                    {
                        Current = _system.DelayBeforeNextIcon;
                        return true;
                    }
                    _state = LEAVE;
                    Current = _system.EndLaunches();
                    return true;
                case LEAVE:
                    _state = DONE;
                    Current = null;
                    _system.Leave();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => _state = DONE;
    }
}
