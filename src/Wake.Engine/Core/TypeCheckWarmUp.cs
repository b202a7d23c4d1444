namespace Wake.Engine.Core;

/// <summary>
/// Fills the runtime's type-check cache while the engine starts. The runtime keeps the answers of
/// "is this object of that type" checks (a component looked up by type, a handler found by interface)
/// in one table, which it grows to its full size, 96 KB in one go, the first time its entries collide
/// badly. Where they collide depends on where the types lie in memory, so left alone that happens
/// some way into a run, in whatever frame meets the full slot. Asking enough distinct questions here,
/// once a process, makes the table reach its full size before the first frame.
/// </summary>
internal static class TypeCheckWarmUp
{
    /// <summary>Distinct questions asked: well past what the table holds at its full size.</summary>
    public const int QUESTIONS = 1 << 16;

    private const int TARGETS = 128;

    private static int _done;

    public static void Run()
    {
        if (Interlocked.Exchange(ref _done, 1) != 0) return;
        var types = typeof(object).Assembly.GetExportedTypes();
        int targets = Math.Min(TARGETS, types.Length);
        int asked = 0;
        for (int i = 0; i < types.Length && asked < QUESTIONS; i++)
        for (int t = 0; t < targets && asked < QUESTIONS; t++, asked++)
            types[t].IsAssignableFrom(types[i]);
    }
}
