using Wake.Desktop.Platform;
using Wake.Engine;

namespace Wake.Desktop.Ads;

/// <summary>
/// What a full-screen ad does to the game under it, as a phone does to an app behind an ad: the
/// application is told it is paused and game time stops; both come back when the ad goes.
/// </summary>
internal sealed class AdCover
{
    private readonly GameEngine _engine;
    private readonly PauseControl _pause = new();

    public AdCover(GameEngine engine) => _engine = engine;

    public bool IsCovering => _pause.Paused;

    public void Cover()
    {
        if (_pause.Paused) return;
        _pause.Pause(_engine.Time);
        _engine.NotifyApplicationPause(true);
    }

    public void Uncover()
    {
        if (!_pause.Paused) return;
        _pause.Resume(_engine.Time);
        _engine.NotifyApplicationPause(false);
    }
}
