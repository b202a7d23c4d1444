namespace Wake.Engine.Services;

public enum LogLevel
{
    Info,
    Warning,
    Error,

    /// <summary>For whoever reads the log file, not the player: budgets that ran out, the page trail, SDK chatter.</summary>
    Note,
}
