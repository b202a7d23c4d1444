namespace Wake.Game.Boot;

/// <summary>The outcome of starting the game: the running session, or the content faults that kept it from starting.</summary>
public sealed class GameBootResult
{
    private GameBootResult(GameSession? session, IReadOnlyList<string> faults)
    {
        Session = session;
        Faults = faults;
    }

    public GameSession? Session { get; }

    /// <summary>Every content fault as a "file: place: what is wrong" line; empty when the game started.</summary>
    public IReadOnlyList<string> Faults { get; }

    public bool Ok => Session is not null;

    internal static GameBootResult Started(GameSession session) => new(session, Array.Empty<string>());

    internal static GameBootResult Failed(IReadOnlyList<string> faults) => new(null, faults);
}
