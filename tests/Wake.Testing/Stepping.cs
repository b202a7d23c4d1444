using Wake.Engine;

namespace Wake.Testing;

/// <summary>Drives engines frame by frame with fixed steps, as the headless program does.</summary>
public static class Stepping
{
    /// <summary>The headless frame: exactly 1/60 s.</summary>
    public const float STEP = 1f / 60f;

    public static void Frames(this GameEngine engine, int count, float step = STEP)
    {
        for (int i = 0; i < count; i++) engine.Step(step);
    }

    /// <summary>Whole frames of <paramref name="step"/> covering <paramref name="seconds"/>.</summary>
    public static void Seconds(this GameEngine engine, float seconds, float step = STEP) =>
        engine.Frames((int)MathF.Round(seconds / step), step);

    /// <summary>
    /// Steps frames of <paramref name="step"/> until <paramref name="condition"/> holds, checked before
    /// each frame, and fails the test when <paramref name="timeoutSeconds"/> of frames pass without it.
    /// <paramref name="beforeEachFrame"/> runs before every frame stepped (a player feeding its input).
    /// </summary>
    public static void StepUntil(this GameEngine engine, Func<bool> condition, float timeoutSeconds,
        Action? beforeEachFrame = null, float step = STEP)
    {
        int limit = (int)MathF.Ceiling(timeoutSeconds / step);
        for (int frame = 0; frame < limit && !condition(); frame++)
        {
            beforeEachFrame?.Invoke();
            engine.Step(step);
        }
        if (!condition()) throw new Xunit.Sdk.XunitException($"not reached within {timeoutSeconds} s of frames");
    }

    /// <summary>
    /// Bytes allocated on this thread by frames <paramref name="warm"/> … <paramref name="warm"/> +
    /// <paramref name="measured"/> − 1, after the first <paramref name="warm"/> frames let the runtime
    /// settle (tiered compilation allocates while it recompiles hot code). <paramref name="frame"/> gets
    /// the frame's number and steps the engine itself.
    /// </summary>
    public static long SteadyAllocation(int warm, int measured, Action<int> frame)
    {
        for (int i = 0; i < warm; i++) frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = warm; i < warm + measured; i++) frame(i);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
