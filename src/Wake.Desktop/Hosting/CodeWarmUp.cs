using System.Reflection;
using System.Runtime.CompilerServices;

namespace Wake.Desktop.Hosting;

/// <summary>
/// Compiles the game's own methods on a background thread while the first level loads and the start
/// screen waits, so that the first barrel, boat or page of a run does not stall its frame on the JIT.
/// The program runs without tiered compilation, so what is compiled here is the code the run keeps.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags ALL_DECLARED =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Starts the work and returns at once; the thread is a background one and never holds the exit.</summary>
    public static Thread Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() => CompileAll(assemblies))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Code warm-up",
        };
        thread.Start();
        return thread;
    }

    /// <summary>Compiles every method of the assemblies that can be compiled without type arguments; returns how many.</summary>
    public static int CompileAll(IEnumerable<Assembly> assemblies)
    {
        int compiled = 0;
        foreach (var assembly in assemblies)
            foreach (var type in LoadableTypes.Of(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(ALL_DECLARED)) compiled += TryCompile(method);
                foreach (var constructor in type.GetConstructors(ALL_DECLARED)) compiled += TryCompile(constructor);
            }
        return compiled;
    }

    private static int TryCompile(MethodBase method)
    {
        // Bodies only: native imports would load their library here, and static constructors keep
        // running where the game first needs them.
        if (method.IsAbstract || method.ContainsGenericParameters || method.IsConstructor && method.IsStatic) return 0;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return 0;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return 0;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return 1;
        }
        catch (Exception)
        {
            // A method the runtime cannot prepare ahead is simply compiled on its first call, as without the warm-up.
            return 0;
        }
    }
}
