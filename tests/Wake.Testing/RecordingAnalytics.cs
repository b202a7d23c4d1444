/*
 * Stands in for an analytics service by appending each logged event to a list in call order, from
 * which Names builds a fresh list of event names.
 */
using Wake.Engine.Services;

namespace Wake.Testing;

/// <summary>Keeps every analytics event in memory.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<(string Name, string Parameter, string Value)> Events { get; } = new();

    public List<string> Names()
    {
        var names = new List<string>();
        foreach (var e in Events) names.Add(e.Name);
        return names;
    }

    public void LogEvent(string eventName, string parameterName, string parameterValue) =>
        Events.Add((eventName, parameterName, parameterValue));
}
