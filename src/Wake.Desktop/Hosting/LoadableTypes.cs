using System.Reflection;

namespace Wake.Desktop.Hosting;

/// <summary>The types of an assembly that load; the warm-ups walk them and must not stop at one that does not.</summary>
internal static class LoadableTypes
{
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
