namespace Wake.Engine.Tweening;

/// <summary>Runs the tweens and delayed calls of one engine.</summary>
public sealed class TweenManager
{
    private readonly GameEngine _engine;

    internal TweenManager(GameEngine engine) => _engine = engine;

    internal GameEngine Engine => _engine;

    /// <summary>Frame step 7: game-time tweens by the game step, real-time ones by the real step.</summary>
    internal void Advance(float gameDeltaTime, float realDeltaTime)
    {
    }
}
