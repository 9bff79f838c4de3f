using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Tovrick.Engine.Ambience;
using Tovrick.Frame.Model.Games;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Composition.Games;

/// <summary>
/// Finds the game modules of the program: every class that implements <see cref="IGame"/> in the frame or in an
/// assembly beside it that references the frame. The frame names no module; a module ships as its own assembly.
/// </summary>
public static class GameModules
{
    private static readonly Logger Log = Logger.GetLogger(typeof(GameModules));

    private static readonly Ambient<Func<IEnumerable<IGame>>> AmbientDiscover = new(FromProgram);

    /// <summary>How the registry finds the modules; tests hand it their own.</summary>
    public static Func<IEnumerable<IGame>> Discover { get => AmbientDiscover.Value; set => AmbientDiscover.Value = value; }

    /// <summary>One instance of each module class of the program, made with its parameterless constructor.</summary>
    public static IEnumerable<IGame> FromProgram() =>
        ModuleAssemblies()
            .SelectMany(LoadableTypes)
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IGame).IsAssignableFrom(t)
                && t.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is not null)
            .Select(t => (IGame)Activator.CreateInstance(t)!);

    private static IEnumerable<Assembly> ModuleAssemblies()
    {
        Assembly frame = typeof(IGame).Assembly;
        string frameName = frame.GetName().Name!;
        yield return frame;
        foreach (string path in Directory.EnumerateFiles(System.AppContext.BaseDirectory, "*.dll").Order(StringComparer.Ordinal))
        {
            if (ReferencesAssembly(path, frameName) is true && Load(path) is { } assembly)
            {
                yield return assembly;
            }
        }
    }

    /// <summary>A library beside the program that this program cannot load (not among its dependencies) holds no module of it.</summary>
    private static Assembly? Load(string path)
    {
        try
        {
            return Assembly.Load(AssemblyName.GetAssemblyName(path));
        }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            Log.Warn($"Skipped {Path.GetFileName(path)} when looking for game modules: {e.Message}");
            return null;
        }
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            Log.Warn($"Some types of {assembly.GetName().Name} could not be loaded when looking for game modules: {e.LoaderExceptions.FirstOrDefault()?.Message}");
            return e.Types.OfType<Type>();
        }
    }

    /// <summary>Reads the file's references without loading it, so the libraries beside the program stay unloaded.</summary>
    private static bool? ReferencesAssembly(string path, string name)
    {
        try
        {
            using var stream = File.OpenRead(path);
            using var pe = new PEReader(stream);
            if (!pe.HasMetadata)
            {
                return false;
            }

            // An ahead-of-time composite image beside the program carries metadata too but is no assembly of its
            // own name: only a file that is the assembly it is named after can be loaded by that name.
            MetadataReader metadata = pe.GetMetadataReader();
            if (!metadata.IsAssembly || !metadata.StringComparer.Equals(metadata.GetAssemblyDefinition().Name, Path.GetFileNameWithoutExtension(path)))
            {
                return false;
            }

            return metadata.AssemblyReferences.Any(handle => metadata.StringComparer.Equals(metadata.GetAssemblyReference(handle).Name, name));
        }
        catch (BadImageFormatException)
        {
            return false;
        }
        catch (IOException e)
        {
            Log.Warn($"Could not look for game modules in {Path.GetFileName(path)}: {e.Message}");
            return null;
        }
    }
}
