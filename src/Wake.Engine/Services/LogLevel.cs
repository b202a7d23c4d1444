/*
 * Ranks logged messages by severity; a failed preferences save passes Error.
 */
namespace Wake.Engine.Services;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
