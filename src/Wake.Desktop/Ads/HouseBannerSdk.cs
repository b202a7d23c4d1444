using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Game.Ads;

namespace Wake.Desktop.Ads;

/// <summary>The house network's banner SDK: ready a moment after it is started; it makes one banner strip.</summary>
public sealed class HouseBannerSdk : IBannerAdSdk
{
    public const float START_SECONDS = 0.1f;

    /// <summary>Where the game puts its banner; a strip for there is built when the SDK is started.</summary>
    private const BannerPosition PREPARED_POSITION = BannerPosition.Bottom;

    private readonly GameEngine _engine;
    private readonly Transform _parent;
    private readonly AdsMode _mode;
    private Action? _onComplete;
    private HouseBannerView? _prepared;
    private AdTimer _start;

    internal HouseBannerSdk(GameEngine engine, Transform parent, AdsMode mode)
    {
        _engine = engine;
        _parent = parent;
        _mode = mode;
    }

    public int Initializations { get; private set; }

    /// <summary>The banner made, if any.</summary>
    public HouseBannerView? View { get; private set; }

    public void Initialize(Action onComplete)
    {
        Initializations++;
        _onComplete = onComplete;
        _start.Start(START_SECONDS);
        // Built now, hidden, while the game starts up: the strip the game asks for once the SDK is ready
        // then costs that frame nothing.
        _prepared ??= new HouseBannerView(_engine, _parent, _mode, PREPARED_POSITION);
    }

    public IBannerView CreateBannerView(string adUnitId, BannerSize size, BannerPosition position)
    {
        // One strip on screen: a second request gets the same one.
        View ??= position == PREPARED_POSITION && _prepared is not null ? _prepared : new HouseBannerView(_engine, _parent, _mode, position);
        return View;
    }

    /// <summary>One frame, <paramref name="seconds"/> of real time.</summary>
    public void Tick(float seconds)
    {
        if (_start.Advance(seconds))
        {
            var complete = _onComplete;
            _onComplete = null;
            complete?.Invoke();
        }
        View?.Tick(seconds);
    }
}
