using System.Collections;

namespace Wake.Game.UI;

public sealed partial class EndGamePageUI
{
    /// <summary>
    /// The pay routine's body, kept for reuse: waits for the end of the frame, then pays the coins (after
    /// their flight, when more were claimed) or plays the lost level again. Every level's end page runs
    /// it again, so a claim allocates nothing.
    /// </summary>
    private sealed class PayOut : IEnumerator
    {
        private const int END_OF_FRAME = 0, PAY = 1, PAY_AFTER_FLIGHT = 2, DONE = 3;

        private readonly EndGamePageUI _page;
        private bool _coins;
        private bool _isEarned;
        private int _state = DONE;

        public PayOut(EndGamePageUI page) => _page = page;

        public object? Current { get; private set; }

        public PayOut Coins(bool isEarned) => Begin(coins: true, isEarned);

        public PayOut ExtraLife() => Begin(coins: false, isEarned: false);

        private PayOut Begin(bool coins, bool isEarned)
        {
            _coins = coins;
            _isEarned = isEarned;
            _state = END_OF_FRAME;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (_state)
            {
                case END_OF_FRAME:
                    _state = PAY;
                    Current = _page.EndOfFrame;
                    return true;
                case PAY:
                    Current = null;
                    if (!_coins) return Done(0);
                    if (!_isEarned) return Done(_page._baseMoneyForLevel);
                    if (_page.FlyClaimedCoins() is { } flight)
                    {
                        _state = PAY_AFTER_FLIGHT;
                        Current = flight;
                        return true;
                    }
                    return Done(_page._moneyForLevel);
                case PAY_AFTER_FLIGHT:
                    Current = null;
                    return Done(_page._moneyForLevel);
                default:
                    return false;
            }
        }

        private bool Done(int reward)
        {
            _state = DONE;
            _page.LoadLevel(reward);
            return false;
        }

        public void Reset() => _state = DONE;
    }
}
