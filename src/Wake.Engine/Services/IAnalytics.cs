namespace Wake.Engine.Services;

/// <summary>The analytics service: a named event with one string parameter.</summary>
public interface IAnalytics
{
    void LogEvent(string eventName, string parameterName, string parameterValue);
}
