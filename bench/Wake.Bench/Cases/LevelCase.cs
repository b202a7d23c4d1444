using Wake.Engine;
using Wake.Game.Autoplay;
using Wake.Game.Boot;
using Wake.Game.Data;
using Wake.Game.Events;

namespace Wake.Bench.Cases;

/// <summary>
/// A shipped level (n = its number) played by the autoplayer from just after its load to its end, won or lost,
/// with no ads to be had. The warm-up plays it once; it is then loaded again and played while measured.
/// </summary>
public sealed class LevelCase : IPlayedBenchCase
{
    private GameSession _session = null!;
    private Autoplayer _player = null!;
    private bool _finished;
    private bool _begun;

    public string Group => "game";
    public string Name => "level";

    public int[] Sizes
    {
        get
        {
            var load = WakeGame.LoadContent(WakeGame.DefaultContentDirectory);
            var sizes = new int[load.Ok ? load.Content!.Levels.Count : 0];
            for (int i = 0; i < sizes.Length; i++) sizes[i] = i + 1;
            return sizes;
        }
    }

    public bool Done => _finished;

    /// <summary>The frame the level's components start in and the next, as the program's report counts a load.</summary>
    public int LoadFrames => 2;

    public void Setup(GameEngine engine, int n)
    {
        // One case plays every level, each in a fresh engine: nothing of the last level's play carries over.
        _finished = _begun = false;
        engine.Prefs.SetInt(LevelManagerData.LEVEL_KEY_NAME, n - 1);
        _session = BootedGame.Start(engine);
        _player = new Autoplayer(engine);
        _session.Assets.Get<GameIsFinishedEvent>().OnGameFinished.Subscribe(_ => _finished = true);
    }

    public void Begin()
    {
        _finished = false;
        // The first play's level is loaded on the game's first frame; the next one is the same level again.
        if (_begun) _session.GameController.ReloadCurrentLevel();
        _begun = true;
    }

    public void BeforeFrame() => _player.Feed();
}
