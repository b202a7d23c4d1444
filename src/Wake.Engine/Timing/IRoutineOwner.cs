using Wake.Engine.Services;

namespace Wake.Engine.Timing;

/// <summary>What owns routines (a component): they may start only while it is live, and they stop with it.</summary>
public interface IRoutineOwner : ILogPlace
{
    bool IsDestroyed { get; }

    bool IsActiveAndEnabled { get; }

    /// <summary>The scheduler of the owner's engine.</summary>
    internal RoutineScheduler Routines { get; }

    /// <summary>Head of the owner's chain of routines, kept by the scheduler so stopping them all is short.</summary>
    internal Routine? FirstRoutine { get; set; }
}
