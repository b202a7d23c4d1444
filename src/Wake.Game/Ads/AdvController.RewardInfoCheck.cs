using System.Collections;
using Wake.Engine.Timing;

namespace Wake.Game.Ads;

public sealed partial class AdvController
{
    /// <summary>
    /// The reward-info routine's body, kept for reuse: waits the delay after a close, then sends the
    /// outcome. Every showing runs it again, so a close allocates nothing.
    /// </summary>
    private sealed class RewardInfoCheck : IEnumerator
    {
        private readonly AdvController _owner;
        private bool _waited;

        public RewardInfoCheck(AdvController owner) => _owner = owner;

        public object? Current { get; private set; }

        public RewardInfoCheck Begin()
        {
            _waited = false;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            if (!_waited)
            {
                _waited = true;
                Current = Wait.ForSeconds(_owner._delayBeforeSendRewardInfoInSeconds);
                return true;
            }
            Current = null;
            _owner.SendRewardInfo();
            return false;
        }

        public void Reset() => Begin();
    }
}
