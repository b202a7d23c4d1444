using Wake.Engine;
using Wake.Game.Boot;

namespace Wake.Bench.Cases;

/// <summary>Starts the shipped game in a bench engine; content faults stop the bench.</summary>
internal static class BootedGame
{
    public static GameSession Start(GameEngine engine)
    {
        var result = WakeGame.Boot(engine);
        if (!result.Ok) throw new InvalidOperationException(string.Join("\n", result.Faults));
        return result.Session!;
    }
}
