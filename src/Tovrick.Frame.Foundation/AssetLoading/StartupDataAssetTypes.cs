using System.Reflection;

namespace Tovrick.Frame.Foundation.AssetLoading;

/// <summary>
/// The data assets marked <see cref="ReadAtStartAttribute"/> in a program: in its assembly and in every assembly it
/// references, directly or not, that can hold a data asset (one that references this library). Referenced
/// assemblies come first, as the start reads the frame's configuration before the module's.
/// </summary>
public static class StartupDataAssetTypes
{
    // The library a data asset derives from: only it, and what references it, can hold one.
    private static readonly Assembly Library = typeof(SearchableDataAsset).Assembly;
    private static readonly string LibraryName = Library.GetName().Name!;

    // The runtime's own assemblies never reference the library: they are passed over without being loaded.
    private static readonly string[] RuntimePrefixes = ["System.", "Microsoft."];
    private static readonly string[] RuntimeNames = ["System", "mscorlib", "netstandard"];

    public static Type[] Of(Assembly program)
    {
        var types = new List<Type>();
        Collect(program, [program.GetName().Name!], types);
        return [.. types];
    }

    /// <summary>Adds the types of <paramref name="assembly"/> after those of its references; every assembly is looked at once, by name.</summary>
    private static void Collect(Assembly assembly, HashSet<string> seen, List<Type> types)
    {
        foreach (AssemblyName reference in assembly.GetReferencedAssemblies())
        {
            if (reference.Name is { } name && seen.Add(name) && !IsRuntime(name) && Load(reference) is { } referenced && CanHoldDataAssets(referenced))
            {
                Collect(referenced, seen, types);
            }
        }

        types.AddRange(LoadableTypes(assembly).Where(t => t.IsDefined(typeof(ReadAtStartAttribute), inherit: false) && typeof(SearchableDataAsset).IsAssignableFrom(t)));
    }

    private static bool IsRuntime(string name) =>
        Array.IndexOf(RuntimeNames, name) >= 0 || RuntimePrefixes.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>A type that cannot be loaded is no asset the start can read.</summary>
    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    private static bool CanHoldDataAssets(Assembly assembly) =>
        assembly == Library || assembly.GetReferencedAssemblies().Any(r => r.Name == LibraryName);

    /// <summary>A reference the program cannot load is no place its start reads from.</summary>
    private static Assembly? Load(AssemblyName name)
    {
        try
        {
            return Assembly.Load(name);
        }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            return null;
        }
    }
}
