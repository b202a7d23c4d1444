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
