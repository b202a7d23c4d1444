using System.Diagnostics.CodeAnalysis;
using System.Runtime;

namespace Wake.Engine.Core;

/// <summary>
/// Takes the runtime's cache of type-cast answers to its full size before play. The runtime keeps
/// those answers in a table that doubles whenever a new pair of types finds no room, up to a limit
/// (4096 entries, about 98 KB); at that size it replaces entries instead. Where a pair lands depends
/// on where the types sit in memory, so the last doubling fell at a random moment: one run in three
/// allocated its 98 KB in play (a copy's first frame looking up its components). Asking some
/// thousands of cast questions now, about the types already loaded, makes it grow here. Only the
/// JIT-compiled program (dotnet run, the tests) needs it; the native program answers its casts in
/// compiled code and skips it. The table is the process's, so it is filled once however many engines
/// the process makes (the tests make hundreds, and a zero-allocation check must not meet its growth).
/// </summary>
public static class CastCacheWarmUp
{
    /// <summary>Questions asked: several times what the full table holds, so the pairs fill it whatever their spread.</summary>
    public const int QUESTIONS = 20_000;

    // A prime stride walks the targets in another order than the sources, so the pairs differ.
    private const int TARGET_STRIDE = 7919;

    private static int _done;

    public static void Run()
    {
        if (Interlocked.Exchange(ref _done, 1) == 1) return;
        // Not RuntimeFeature.IsDynamicCodeCompiled: the native build's feature switches make it read
        // false under the JIT too, and the warm-up then never ran. Only the JIT has compiled methods.
        if (JitInfo.GetCompiledMethodCount() > 0) AskCasts();
    }

    // Walks the loaded types, which a trimmed native program does not keep; it never gets here.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Runs only where code is JIT-compiled, that is untrimmed.")]
    private static void AskCasts()
    {
        var sources = new List<Type>();
        var targets = new List<Type>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic) continue;
            foreach (var type in LoadableTypes.Of(assembly))
            {
                if (type.ContainsGenericParameters || type.IsPointer || type.IsByRef || type.IsByRefLike) continue;
                sources.Add(type);
                if (!type.IsSealed) targets.Add(type);
            }
        }
        if (sources.Count == 0 || targets.Count == 0) return;
        for (int i = 0; i < QUESTIONS; i++)
            targets[(int)((long)i * TARGET_STRIDE % targets.Count)].IsAssignableFrom(sources[i % sources.Count]);
    }
}
