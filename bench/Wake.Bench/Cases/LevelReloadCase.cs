/*
 * Boots the game and adds a Reloader that asks the session's GameController for the current level
 * again from its own Update, so load cost dominates the frame.
 */
using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Game.Flow;

namespace Wake.Bench.Cases;

/// <summary>The booted game reloading its level every frame: the cost of one level load.</summary>
public sealed class LevelReloadCase : IBenchCase
{
    public string Group => "flow";
    public string Name => "level-reload";
    public int[] Sizes => [1];

    public void Setup(GameEngine engine, int n)
    {
        var session = BootedGame.Start(engine);
        engine.CreateObject("reloader").AddComponent<Reloader>().Controller = session.GameController;
    }

    private sealed class Reloader : Component
    {
        public GameController Controller = null!;

        protected internal override void Update()
        {
            // Reloading begins at frame count 3, which leaves the booted game its first frames to
            // bring in a level.
            if (Engine.Time.FrameCount > 2) Controller.ReloadCurrentLevel();
        }
    }
}
