using System.Reflection;

namespace Tovrick;

/// <summary>Finds the game modules of the program: every class that implements <see cref="IGame"/>.</summary>
public static class GameModules
{
    /// <summary>How the registry finds the modules; tests hand it their own.</summary>
    public static Func<IEnumerable<IGame>> Discover { get; set; } = FromProgram;

    /// <summary>One instance of each module class of the program, made with its parameterless constructor.</summary>
    public static IEnumerable<IGame> FromProgram() =>
        typeof(IGame).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IGame).IsAssignableFrom(t)
                && t.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is not null)
            .Select(t => (IGame)Activator.CreateInstance(t)!);
}
