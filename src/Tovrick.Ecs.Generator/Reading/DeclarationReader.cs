using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Tovrick.Ecs.Generator.Model;

namespace Tovrick.Ecs.Generator.Reading;

/// <summary>Reads the component declarations of a compilation into a model of its contexts.</summary>
internal static class DeclarationReader
{
    public static GenerationModel? Read(Compilation compilation, CancellationToken cancellation)
    {
        if (compilation.GetTypeByMetadataName(SymbolNames.ComponentInterface) == null)
        {
            return null;
        }

        var ns = compilation.AssemblyName ?? "Generated";
        var model = new GenerationModel(ns, compilation.GetTypeByMetadataName(ns + ".Contexts") != null);
        var types = SymbolNames.AllTypes(compilation.Assembly.GlobalNamespace).ToList();
        var markers = ReadMarkers(types, compilation);
        var defaultContext = ReadDefaultContext(compilation);
        var declared = new List<ComponentModel>();
        foreach (var type in types)
        {
            cancellation.ThrowIfCancellationRequested();
            var component = ComponentReader.Read(type, ns, markers, defaultContext, model.Diagnostics);
            if (component != null)
            {
                declared.Add(component);
            }
        }

        var knownContexts = new HashSet<string>(markers.Values);
        foreach (var component in declared)
        {
            foreach (var contextName in component.Contexts)
            {
                if (!knownContexts.Contains(contextName))
                {
                    model.Diagnostics.Add(Diagnostic.Create(Diagnostics.UnknownContext, component.Location, component.FullType.Replace("global::", ""), contextName));
                }
            }
        }

        ContextAssembler.Assemble(model, declared, markers.Values.Distinct().OrderBy(n => n, StringComparer.Ordinal));
        NameClashCheck.Run(model, compilation);
        return model;
    }

    static Dictionary<INamedTypeSymbol, string> ReadMarkers(List<INamedTypeSymbol> types, Compilation compilation)
    {
        var markers = new Dictionary<INamedTypeSymbol, string>(SymbolEqualityComparer.Default);
        foreach (var type in types)
        {
            if (!type.IsAbstract && SymbolNames.DerivesFrom(type, SymbolNames.ContextAttribute))
            {
                markers[type] = MarkerContextName(type, compilation);
            }
        }

        return markers;
    }

    /// <summary>The literal a marker hands to its base (<c>ContextAttribute("Game")</c>), else its name less "Attribute".</summary>
    internal static string MarkerContextName(INamedTypeSymbol marker, Compilation compilation)
    {
        foreach (var reference in marker.DeclaringSyntaxReferences)
        {
            if (reference.GetSyntax() is not ClassDeclarationSyntax declaration)
            {
                continue;
            }

            var semantic = compilation.GetSemanticModel(declaration.SyntaxTree);
            var arguments = declaration.BaseList?.Types.OfType<PrimaryConstructorBaseTypeSyntax>().FirstOrDefault()?.ArgumentList
                ?? declaration.Members.OfType<ConstructorDeclarationSyntax>().FirstOrDefault()?.Initializer?.ArgumentList;
            if (arguments != null && arguments.Arguments.Count > 0
                && semantic.GetConstantValue(arguments.Arguments[0].Expression) is { HasValue: true, Value: string name })
            {
                return name;
            }
        }

        var fallback = marker.Name;
        return fallback.EndsWith("Attribute", StringComparison.Ordinal) ? fallback.Substring(0, fallback.Length - 9) : fallback;
    }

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
