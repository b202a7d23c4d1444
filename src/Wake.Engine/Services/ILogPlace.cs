namespace Wake.Engine.Services;

/// <summary>Where a logged fault happened: the log names the place's type and the object it sits on.</summary>
public interface ILogPlace
{
    /// <summary>The name of the object the place belongs to; read only while a fault is being logged.</summary>
    string LogObjectName { get; }
}
