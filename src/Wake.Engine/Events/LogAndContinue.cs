using Wake.Engine.Services;

namespace Wake.Engine.Events;

/// <summary>
/// The error policy of a raise that must run to its end whatever its handlers do: each handler that
/// throws is logged as <paramref name="Call"/> on <paramref name="Where"/> (or, when that is empty, on the
/// handler's own component) and the raise goes on. A raise without it collects and rethrows instead.
/// </summary>
public readonly record struct LogAndContinue(DebugLog Log, string Call, ILogPlace? Where = null);
