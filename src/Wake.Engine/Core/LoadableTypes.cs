using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Wake.Engine.Core;

/// <summary>The types of an assembly that load; the cast-cache warm-up walks them and must not stop at one that does not.</summary>
internal static class LoadableTypes
{
    [RequiresUnreferencedCode("A trimmed program keeps only the types it uses.")]
    public static Type[] Of(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return Array.FindAll(e.Types, static t => t is not null)!;
        }
    }
}
