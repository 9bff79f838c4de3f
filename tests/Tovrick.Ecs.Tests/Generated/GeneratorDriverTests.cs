/*
 * Runs EcsGenerator in memory over small source texts and inspects what comes out. Most tests go
 * through Generate, which compiles a text, runs the generator once and returns its diagnostics,
 * the warnings and errors of the resulting compilation, and the run result with the generated
 * sources. Bad declarations are judged by the generator's diagnostics alone, good ones by both
 * lists being empty and by the generated text. The last test drives the generator by hand, because
 * it needs two runs on one driver with step tracking switched on.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Tovrick.Ecs.Generator;

namespace Tovrick.Ecs.Tests.Generated;

/// <summary>Runs the generator over source text: bad declarations are compile errors, good ones compile clean.</summary>
public sealed class GeneratorDriverTests
{
    /// <summary>
    /// Goes in front of a sample to supply the usings, the default context and the Game and App
    /// markers. Usings and assembly attributes must precede the declarations, so samples are
    /// appended and never put before it. The empty last line ends the text with a line break, so
    /// the sample starts on a line of its own.
    /// </summary>
    const string Markers = """
        using System.Collections.Generic;
        using Tovrick.Ecs;
        [assembly: DefaultContext("Game")]
        namespace Sample;
        public sealed class GameAttribute() : ContextAttribute("Game");
        public sealed class AppAttribute() : ContextAttribute("App");

        """;

    /// <summary>
    /// The runtime lists its own assemblies in TRUSTED_PLATFORM_ASSEMBLIES, separated like a path
    /// variable. Together with the assembly that holds IComponent they let the samples resolve
    /// framework and ECS types. The array is static, so the references are built once for all test
    /// cases.
    /// </summary>
    static readonly MetadataReference[] s_references =
        ((string)System.AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Select(path => (MetadataReference)MetadataReference.CreateFromFile(path))
            .Append(MetadataReference.CreateFromFile(typeof(IComponent).Assembly.Location))
            .ToArray();

    static (IReadOnlyList<Diagnostic> Generator, IReadOnlyList<Diagnostic> Output, GeneratorRunResult Run) Generate(string source)
    {
        // The same options go to the sample and to the driver, because Roslyn refuses a
        // compilation whose syntax trees differ in language version.
        var parseOptions = new CSharpParseOptions(LanguageVersion.Preview);
        var compilation = CSharpCompilation.Create("Sample",
            [CSharpSyntaxTree.ParseText(source, parseOptions)],
            s_references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        var driver = CSharpGeneratorDriver.Create([new EcsGenerator().AsSourceGenerator()], parseOptions: parseOptions)
            .RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);
        // The output compilation holds the sample and the generated code, so a warning in either
        // one shows up here. Hidden and informational diagnostics are dropped.
        var emitted = output.GetDiagnostics().Where(d => d.Severity >= DiagnosticSeverity.Warning).ToList();
        // Just one generator is registered, so its result is the first entry.
        return (diagnostics, emitted, driver.GetRunResult().Results[0]);
    }

    /// <summary>
    /// Each row pairs an expected id with a declaration that must cause it. In the TVE001 rows two
    /// classes come down to one component name, such as Money and MoneyComponent. The TVE007 rows
    /// go through shapes that are refused: a generic class, a constructor with parameters, a
    /// struct, a private nested class and a static class.
    /// </summary>
    [Theory]
    [InlineData("TVE001", """
        namespace A { public sealed class MoneyComponent : Tovrick.Ecs.IComponent { public int Value; } }
        namespace B { public sealed class MoneyComponent : Tovrick.Ecs.IComponent { public double Value; } }
        """)]
    [InlineData("TVE001", "[Game] public sealed class Money { }  public sealed class MoneyComponent : IComponent { public int Value; }")]
    [InlineData("TVE002", "public sealed class PausedComponent : IComponent { [PrimaryEntityIndex] public static int Key; }")]
    [InlineData("TVE003", "[FlagPrefix(\"are\")] public sealed class AdsComponent : IComponent { public int Value; }")]
    [InlineData("TVE004", "[Unique] public sealed class ThingListenerComponent : IComponent { public List<object> value = null!; }")]
    [InlineData("TVE007", "public sealed class BoxComponent<T> : IComponent { public T Value = default!; }")]
    [InlineData("TVE007", "public sealed class SizeComponent(int value) : IComponent { public int Value = value; }")]
    [InlineData("TVE007", "public struct SpeedComponent : IComponent { public int Value; }")]
    [InlineData("TVE007", "public static class Holder { [Unique] private sealed class SecretComponent : IComponent { } }")]
    [InlineData("TVE007", "[Unique] public static class Tools { }")]
    [InlineData("TVE008", "[Event(EventTarget.Any)] public sealed class ScoreComponent : IComponent { public int Value; }  public interface IAnyScoreListener { }")]
    public void Bad_declarations_are_compile_errors_with_a_clear_message(string id, string declaration)
    {
        var (diagnostics, _, _) = Generate(Markers + declaration);

        // The id must occur exactly once. Other ids may accompany it, but the next assert requires
        // them to be errors too.
        var diagnostic = Assert.Single(diagnostics, d => d.Id == id);
        Assert.All(diagnostics, d => Assert.Equal(DiagnosticSeverity.Error, d.Severity));
        // Without a real location the error could not be traced to the offending declaration.
        Assert.NotEqual(Location.None, diagnostic.Location);
    }

    /// <summary>
    /// These sources are complete texts and leave out Markers, which would supply a valid default
    /// context and so hide both errors. In the first row the default "Gaem" matches no marker, as
    /// the only one declares "Game".
    /// </summary>
    [Theory]
    [InlineData("[assembly: Tovrick.Ecs.DefaultContext(\"Gaem\")] namespace S { public sealed class GameAttribute() : Tovrick.Ecs.ContextAttribute(\"Game\"); public sealed class LevelComponent : Tovrick.Ecs.IComponent { } }",
        "TVE005", "'S.LevelComponent' belongs to context 'Gaem', which no context marker (a class deriving from ContextAttribute) declares")]
    [InlineData("namespace S { public sealed class LevelComponent : Tovrick.Ecs.IComponent { } }",
        "TVE006", "'S.LevelComponent' names no context and the assembly has no [assembly: DefaultContext(...)]")]
    public void Declarations_without_a_known_context_are_reported(string source, string id, string message)
    {
        var (diagnostics, _, _) = Generate(source);

        // No filter by id here: an unknown context must give one report, without follow-up
        // diagnostics.
        var diagnostic = Assert.Single(diagnostics);
        Assert.Equal(id, diagnostic.Id);
        Assert.Equal(message, diagnostic.GetMessage(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Every_kind_of_declaration_compiles_without_warnings_and_features_keep_their_order()
    {
        // The sample combines contexts, uniqueness, event targets and types, cleanup modes, a
        // renamed class that is no IComponent, an entity index and a component called Game like
        // the context. The classes are deliberately not in name order, so the order checked below
        // cannot come from the source text.
        var (diagnostics, output, run) = Generate(Markers + """
            [Game, App] [Event(EventTarget.Self, EventType.Added, 999)] [Cleanup(CleanupMode.DestroyEntity)]
            public sealed class DestroyedComponent : IComponent { }
            [Unique] [Event(EventTarget.Any, EventType.Added, 1)] [Event(EventTarget.Any, EventType.Removed)]
            public sealed class FreeUpgradeComponent : IComponent { public int Value; }
            [Event(EventTarget.Self)] [Event(EventTarget.Any, EventType.Added, 2)] [Event(EventTarget.Any, EventType.Removed, 1)]
            public sealed class ShowHintComponent : IComponent { }
            [Event(EventTarget.Self)] [Event(EventTarget.Self, EventType.Removed)] [Event(EventTarget.Any)] [Event(EventTarget.Any, EventType.Removed)]
            public sealed class ChallengeAffordableComponent : IComponent { }
            [Event(EventTarget.Any)] public sealed class BallCountComponent : IComponent { public int Value; }
            [Event(EventTarget.Any)] public sealed class BallCountDisplayComponent : IComponent { public int Value; }
            [Cleanup(CleanupMode.RemoveComponent, -1)] public sealed class ChallengeUnlockComponent : IComponent { }
            [App] [Unique] [ComponentName("Localization")] [Event(EventTarget.Any)] public sealed class LocalizationTable { }
            [App] public sealed class GameComponent : IComponent { [PrimaryEntityIndex] public string GameName = ""; public object? Game; }
            """);

        Assert.Empty(diagnostics);
        Assert.Empty(output);
        var features = run.GeneratedSources.Single(s => s.HintName == "GameEventSystems.g.cs").SourceText.ToString();
        // Picks the class name out of each registration line. "Add(new " is 8 characters long, so
        // searching for '(' from position 8 skips the bracket of Add and finds the constructor's:
        // "Add(new ShowHintEventSystem(context));" gives "ShowHintEventSystem".
        var order = features.Split('\n').Where(l => l.Contains("Add(new") && l.Contains("(context)"))
            .Select(l => l.Trim()["Add(new ".Length..l.Trim().IndexOf('(', 8)]);
        // Systems sort by the event's number first: those without one, then 1, 2 and 999. Ties go
        // by component name, and within one component by the order of its attributes.
        // AnyFreeUpgradeRemoved therefore runs in the first group, while AnyFreeUpgrade with its 1
        // waits until after ShowHint. The Localization event is absent because it belongs to App.
        Assert.Equal(
            [
                "AnyBallCountEventSystem", "AnyBallCountDisplayEventSystem", "ChallengeAffordableEventSystem",
                "ChallengeAffordableRemovedEventSystem", "AnyChallengeAffordableEventSystem", "AnyChallengeAffordableRemovedEventSystem",
                "AnyFreeUpgradeRemovedEventSystem", "ShowHintEventSystem", "AnyFreeUpgradeEventSystem", "AnyShowHintRemovedEventSystem",
                "AnyShowHintEventSystem", "GameDestroyedEventSystem",
            ],
            order);
        // DestroyedComponent lives in two contexts, so its listener interface carries the context
        // name while the method does not. As a flag it has no values to pass, only the entity.
        Assert.Contains("public interface IAppDestroyedListener", run.GeneratedSources.Single(s => s.HintName == "AppListeners.g.cs").SourceText.ToString());
        Assert.Contains("void OnDestroyed(AppEntity entity);", run.GeneratedSources.Single(s => s.HintName == "AppListeners.g.cs").SourceText.ToString());
    }

    [Fact]
    public void An_edit_that_changes_no_declaration_regenerates_nothing()
    {
        var parseOptions = new CSharpParseOptions(LanguageVersion.Preview);
        const string before = Markers + "[Unique] public sealed class ScoreComponent : IComponent { public int Value; }\n"
            + "public static class Rules { public static int Bonus() => 1; }";
        var tree = CSharpSyntaxTree.ParseText(before, parseOptions);
        var compilation = CSharpCompilation.Create("Sample", [tree], s_references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // Step tracking has to be requested when the driver is created, since TrackedOutputSteps,
        // read below, is filled only then. None means that no kind of output is disabled.
        GeneratorDriver driver = CSharpGeneratorDriver.Create([new EcsGenerator().AsSourceGenerator()], parseOptions: parseOptions,
            driverOptions: new GeneratorDriverOptions(IncrementalGeneratorOutputKind.None, trackIncrementalGeneratorSteps: true));
        // Drivers are immutable: the cache of this run lives in the returned driver, so the second
        // run must start from that one.
        driver = driver.RunGenerators(compilation);

        // The edit touches just a method body in Rules. The syntax tree and compilation are new,
        // but the component declaration reads the same.
        var edited = compilation.ReplaceSyntaxTree(tree, CSharpSyntaxTree.ParseText(before.Replace("=> 1;", "=> 2;"), parseOptions));
        driver = driver.RunGenerators(edited);

        var outputs = driver.GetRunResult().Results[0].TrackedOutputSteps.SelectMany(step => step.Value).SelectMany(run => run.Outputs).ToList();
        // Assert.All passes on an empty list, so this makes sure there are outputs to judge.
        Assert.NotEmpty(outputs);
        // Cached means the step's inputs were the same and it was not run again; Unchanged means
        // it ran and produced an equal result.
        Assert.All(outputs, output => Assert.Contains(output.Reason, new[] { IncrementalStepRunReason.Cached, IncrementalStepRunReason.Unchanged }));
    }
}
