using System.Reflection;
using System.Reflection.Emit;
using Tovrick.Frame.Composition.Games;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Games;
using Tovrick.Frame.Model.Logging;
using Tovrick.TestSupport.Children;

namespace Tovrick.Tests.Frame;

/// <summary>Module discovery as the program does it: the test assembly runs as a program, on its own dependency list.</summary>
public sealed class GameModulesTests : IDisposable
{
    public const string FindModules = "find-modules";

    private readonly string _name = "Tovrick.Stray" + Guid.NewGuid().ToString("N");

    private string Stray => Path.Combine(System.AppContext.BaseDirectory, _name + ".dll");

    public void Dispose() => File.Delete(Stray);

    [Fact]
    public void A_library_beside_the_program_that_it_cannot_load_is_passed_over_with_a_warning()
    {
        // A library that references the frame but is none of the program's dependencies, as a test or tool
        // assembly left beside the executable would be.
        var library = new PersistedAssemblyBuilder(new AssemblyName(_name), typeof(object).Assembly);
        TypeBuilder type = library.DefineDynamicModule(_name).DefineType("Stray.Holder", TypeAttributes.Public | TypeAttributes.Class);
        type.DefineField("Log", typeof(Logger), FieldAttributes.Public);
        type.CreateType();
        library.Save(Stray);

        ChildResult found = TestChild.Run(typeof(GameModulesTests).Assembly, [FindModules]);

        Assert.True(found.ExitCode == 0, found.Text);
        Assert.Contains($"Skipped {_name}.dll when looking for game modules", found.Errors, StringComparison.Ordinal);
    }

    /// <summary>In the child: finds the modules with the frame's loggers writing to the engine log, and prints their names.</summary>
    internal static int PrintModules()
    {
        new LoggingSystem(new Contexts()).Initialize();
        foreach (IGame module in GameModules.FromProgram())
        {
            Console.WriteLine("module " + module.Name);
        }

        return 0;
    }
}
