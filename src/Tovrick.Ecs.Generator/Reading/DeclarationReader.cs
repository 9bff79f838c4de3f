/*
 * Connects the compiler to the generation model in steps that can be cached separately. MayDeclare
 * filters syntax cheaply, Describe turns each remaining declaration into a Declaration, and
 * ReadAssembly gathers the facts that belong to no single type. Build then joins both without
 * needing a compilation: it restores the models, applies the default context and hands over to
 * ContextAssembler and NameClashCheck. Problems found on the way travel as data in the
 * declarations and become real diagnostics only in Build.
 */
using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Threading;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Tovrick.Ecs.Generator.Model;

namespace Tovrick.Ecs.Generator.Reading;

/// <summary>
/// The generator's three steps: describe each type declaration on its own, read the assembly-wide
/// facts, then assemble the contexts from both.
/// </summary>
internal static class DeclarationReader
{
    /// <summary>Only type declarations with attributes or a base list can be markers or components.</summary>
    public static bool MayDeclare(SyntaxNode node) =>
        node is BaseTypeDeclarationSyntax type && (type.AttributeLists.Count > 0 || type.BaseList != null);

    public static Declaration? Describe(GeneratorSyntaxContext context, CancellationToken cancellation)
    {
        if (context.SemanticModel.GetDeclaredSymbol(context.Node, cancellation) is not INamedTypeSymbol type
            || type.DeclaringSyntaxReferences.Length == 0
            || type.DeclaringSyntaxReferences[0].GetSyntax(cancellation) != context.Node)
        {
            // A partial type is described once, from its first part.
            return null;
        }

        var compilation = context.SemanticModel.Compilation;
        // Without the framework's component interface there is nothing to generate for, so a
        // project that does not reference it yields nothing.
        if (compilation.GetTypeByMetadataName(SymbolNames.ComponentInterface) == null)
        {
            return null;
        }

        // Only concrete markers name a context; an abstract one goes on to ComponentReader, which
        // turns down attribute classes.
        if (!type.IsAbstract && SymbolNames.DerivesFrom(type, SymbolNames.ContextAttribute))
        {
            return new Declaration(MarkerContextName(type, compilation), null, EquatableArray<DiagnosticInfo>.Empty);
        }

        var diagnostics = new List<DiagnosticInfo>();
        var component = ComponentReader.Read(type, marker => MarkerContextName(marker, compilation), diagnostics);
        // A refused component still yields a Declaration, or its diagnostics would be lost; only a
        // type with neither result is dropped.
        return component == null && diagnostics.Count == 0
            ? null
            : new Declaration(null, component == null ? null : ComponentSnapshot.From(component), diagnostics.ToEquatable());
    }

    /// <summary>
    /// Returns null when the framework is absent, as Describe does.
    /// </summary>
    public static AssemblyFacts? ReadAssembly(Compilation compilation, string? rootNamespace, CancellationToken cancellation)
    {
        if (compilation.GetTypeByMetadataName(SymbolNames.ComponentInterface) == null)
        {
            return null;
        }

        // Only null moves on to the next choice: the root namespace first, then the assembly name,
        // then "Generated".
        var ns = rootNamespace ?? compilation.AssemblyName ?? "Generated";
        INamespaceSymbol? target = compilation.Assembly.GlobalNamespace;
        foreach (var part in ns.Split('.'))
        {
            // Descends one part at a time, for "Tovrick.Game" first Tovrick and then Game. Once a
            // part is missing, target stays null and the name list ends up empty.
            target = target?.GetNamespaceMembers().FirstOrDefault(n => n.Name == part);
        }

        // Sorted and without duplicates, so the facts compare equal however the compiler lists the
        // types. Metadata names carry the arity, as in Box`1, and types from referenced assemblies
        // are not included.
        var names = target?.GetTypeMembers().Select(t => t.MetadataName).Distinct().OrderBy(n => n, StringComparer.Ordinal).ToEquatable()
            ?? EquatableArray<string>.Empty;
        return new AssemblyFacts(ns, ReadDefaultContext(compilation), names);
    }

    /// <summary>
    /// Works on snapshots alone and creates its own models, so repeated runs do not affect each
    /// other.
    /// </summary>
    public static GenerationModel Build(ImmutableArray<Declaration?> declarations, AssemblyFacts facts)
    {
        var model = new GenerationModel(facts.Namespace, facts.NamespaceTypeNames.Contains("Contexts"));
        model.ExistingTypeNames.UnionWith(facts.NamespaceTypeNames);
        var markers = new HashSet<string>();
        var declared = new List<ComponentModel>();
        foreach (var declaration in declarations)
        {
            if (declaration == null)
            {
                continue;
            }

            model.Diagnostics.AddRange(declaration.Diagnostics.Select(d => d.ToDiagnostic()));
            if (declaration.MarkerContext != null)
            {
                markers.Add(declaration.MarkerContext);
            }

            if (declaration.Component != null)
            {
                var component = declaration.Component.ToModel();
                if (component.Kind == ComponentKind.Wrapper)
                {
                    // Only here is the generated namespace known; ComponentReader left FullType
                    // empty for wrappers, and later diagnostics and the lookup's typeof need it.
                    component.FullType = "global::" + facts.Namespace + "." + component.ClassName;
                }

                declared.Add(component);
            }
        }

        // The predicate also changes the components: those without a context get the default, and
        // those that cannot are reported and removed. It must precede the check below, so that the
        // default context is tested for a marker as well.
        declared.RemoveAll(component => !ApplyDefaultContext(model, component, facts.DefaultContext));
        foreach (var component in declared)
        {
            foreach (var contextName in component.Contexts.Where(c => !markers.Contains(c)))
            {
                // Reports only; the component stays and Assemble creates the context it names.
                model.Diagnostics.Add(Diagnostic.Create(Diagnostics.UnknownContext, component.Location, component.FullType.Replace("global::", ""), contextName));
            }
        }

        ContextAssembler.Assemble(model, declared, markers.OrderBy(n => n, StringComparer.Ordinal));
        // Comes last, when the model holds all contexts, listeners and wrappers.
        NameClashCheck.Run(model);
        return model;
    }

    /// <summary>
    /// Returns whether the component has a context in the end; one that names its own never
    /// receives the default in addition.
    /// </summary>
    static bool ApplyDefaultContext(GenerationModel model, ComponentModel component, string? defaultContext)
    {
        if (component.Contexts.Count > 0)
        {
            return true;
        }

        if (defaultContext == null)
        {
            model.Diagnostics.Add(Diagnostic.Create(Diagnostics.NoContext, component.Location, component.FullType.Replace("global::", "")));
            return false;
        }

        component.Contexts.Add(defaultContext);
        return true;
    }

    /// <summary>The literal a marker hands to its base (<c>ContextAttribute("Game")</c>), else its name less "Attribute".</summary>
    internal static string MarkerContextName(INamedTypeSymbol marker, Compilation compilation)
    {
        // A partial marker may have several parts, and the first one that passes a constant string
        // to its base decides.
        foreach (var reference in marker.DeclaringSyntaxReferences)
        {
            if (reference.GetSyntax() is not ClassDeclarationSyntax declaration)
            {
                continue;
            }

            var semantic = compilation.GetSemanticModel(declaration.SyntaxTree);
            // Looks first at a primary constructor's base call, as in class GameAttribute() :
            // ContextAttribute("Game"), and otherwise at the initializer of the first declared
            // constructor.
            var arguments = declaration.BaseList?.Types.OfType<PrimaryConstructorBaseTypeSyntax>().FirstOrDefault()?.ArgumentList
                ?? declaration.Members.OfType<ConstructorDeclarationSyntax>().FirstOrDefault()?.Initializer?.ArgumentList;
            // Asks for the constant value instead of matching a literal, so a const field or
            // nameof works too.
            if (arguments != null && arguments.Arguments.Count > 0
                && semantic.GetConstantValue(arguments.Arguments[0].Expression) is { HasValue: true, Value: string name })
            {
                return name;
            }
        }

        // GameAttribute gives Game, less the nine letters of "Attribute"; a name without that
        // ending is used whole.
        var fallback = marker.Name;
        return fallback.EndsWith("Attribute", StringComparison.Ordinal) ? fallback.Substring(0, fallback.Length - 9) : fallback;
    }

    /// <summary>
    /// Takes the first assembly-level default context attribute with exactly one string argument.
    /// Null means there is none, and Build then reports each component that names no context.
    /// </summary>
    static string? ReadDefaultContext(Compilation compilation)
    {
        foreach (var attribute in compilation.Assembly.GetAttributes())
        {
            if (SymbolNames.Is(attribute.AttributeClass, SymbolNames.DefaultContextAttribute)
                && attribute.ConstructorArguments.Length == 1 && attribute.ConstructorArguments[0].Value is string name)
            {
                return name;
            }
        }

        return null;
    }
}
