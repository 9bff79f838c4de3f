using System.Reflection;

namespace Tovrick.Frame.Foundation.AssetLoading;

/// <summary>
/// The data assets marked <see cref="ReadAtStartAttribute"/> in a program: in its assembly and in every assembly it
/// references, directly or not, that can hold a data asset (one that references this library). Referenced
/// assemblies come first, as the start reads the frame's configuration before the module's.
/// </summary>
public static class StartupDataAssetTypes
{
    public static Type[] Of(Assembly program)
    {
        var types = new List<Type>();
        Collect(program, [], types);
        return [.. types];
    }

    private static void Collect(Assembly assembly, HashSet<string> seen, List<Type> types)
    {
        if (!seen.Add(assembly.FullName!))
        {
            return;
        }

        foreach (AssemblyName reference in assembly.GetReferencedAssemblies())
        {
            if (!seen.Contains(reference.FullName) && Load(reference) is { } referenced && CanHoldDataAssets(referenced))
            {
                Collect(referenced, seen, types);
            }
        }

        types.AddRange(LoadableTypes(assembly).Where(t => t.IsDefined(typeof(ReadAtStartAttribute), inherit: false) && typeof(SearchableDataAsset).IsAssignableFrom(t)));
    }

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

    private static bool CanHoldDataAssets(Assembly assembly)
    {
        Assembly library = typeof(SearchableDataAsset).Assembly;
        string name = library.GetName().Name!;
        return assembly == library || assembly.GetReferencedAssemblies().Any(r => r.Name == name);
    }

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
