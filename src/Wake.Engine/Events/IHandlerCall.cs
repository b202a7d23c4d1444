namespace Wake.Engine.Events;

/// <summary>
/// Calls one handler with the arguments of a raise. Implemented by small structs, so every callback
/// list shares one raise loop without boxing or closures.
/// </summary>
internal interface IHandlerCall<in THandler>
{
    void Invoke(THandler handler);
}
