/*
 * Turns the declarations found in a compilation into generated source files. Initialize only wires
 * the pipeline: syntax nodes go through DeclarationReader's quick test and then its description,
 * while the compilation and the root namespace become the assembly's facts. When both meet,
 * DeclarationReader.Build makes one model from them, and Emit reports its diagnostics and hands it
 * to the emitters, which return the text of each file.
 */
using Microsoft.CodeAnalysis;
using Tovrick.Ecs.Generator.Emitting;
using Tovrick.Ecs.Generator.Model;
using Tovrick.Ecs.Generator.Reading;

namespace Tovrick.Ecs.Generator;

/// <summary>
/// Emits, for every context declared in the compilation, its components lookup, entity, context and
/// matcher classes, listener interfaces and components, event systems and feature, and clean-up
/// systems and feature, in the project's root namespace (the assembly's name when the project sets none).
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class EcsGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        // The first delegate sees syntax alone and runs on a great many nodes, so it must stay
        // cheap; only nodes it lets through reach Describe. Collect joins the results, because one
        // model needs them all at once.
        var declarations = context.SyntaxProvider
            .CreateSyntaxProvider((node, _) => DeclarationReader.MayDeclare(node), DeclarationReader.Describe)
            .Collect();
        // A missing and an empty property both become null, so ReadAssembly has a single case for
        // a project that sets no namespace.
        var rootNamespace = context.AnalyzerConfigOptionsProvider.Select((options, _) =>
            options.GlobalOptions.TryGetValue("build_property.RootNamespace", out var value) && value.Length > 0 ? value : null);
        var facts = context.CompilationProvider.Combine(rootNamespace)
            .Select((input, cancellation) => DeclarationReader.ReadAssembly(input.Left, input.Right, cancellation));
        context.RegisterSourceOutput(declarations.Combine(facts), (output, input) =>
        {
            // Null facts mean that nothing is emitted for this compilation, not even diagnostics.
            if (input.Right != null)
            {
                Emit(output, DeclarationReader.Build(input.Left, input.Right));
            }
        });
    }

    static void Emit(SourceProductionContext output, GenerationModel model)
    {
        // Reporting does not stop the run: the sources below are still added for whatever the
        // model holds.
        foreach (var diagnostic in model.Diagnostics)
        {
            output.ReportDiagnostic(diagnostic);
        }

        if (model.Wrappers.Count > 0)
        {
            output.AddSource("Wrappers.g.cs", SharedTypesEmitter.EmitWrappers(model));
        }

        if (model.MultiContextComponents.Count > 0)
        {
            output.AddSource("EntityInterfaces.g.cs", SharedTypesEmitter.EmitEntityInterfaces(model));
        }

        foreach (var context in model.Contexts)
        {
            output.CancellationToken.ThrowIfCancellationRequested();
            // The name starts every file name below, and Roslyn refuses a file name added twice by
            // one generator, so context names must be unique.
            var name = context.Name;
            output.AddSource(name + "ComponentsLookup.g.cs", LookupEmitter.Emit(model, context));
            output.AddSource(name + "Entity.g.cs", EntityEmitter.Emit(model, context));
            output.AddSource(name + "Context.g.cs", ContextEmitter.Emit(model, context));
            output.AddSource(name + "Matcher.g.cs", MatcherEmitter.Emit(model, context));
            if (context.Events.Count > 0)
            {
                output.AddSource(name + "Listeners.g.cs", SharedTypesEmitter.EmitListeners(model, context));
                output.AddSource(name + "EventSystems.g.cs", EventSystemEmitter.Emit(model, context));
            }

            if (context.Cleanups.Count > 0)
            {
                output.AddSource(name + "CleanupSystems.g.cs", CleanupEmitter.Emit(model, context));
            }
        }
    }
}
