using System;
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;
using Tovrick.Ecs.Generator.Model;

namespace Tovrick.Ecs.Generator.Reading;

/// <summary>Turns one declared type into a component model, or reports why it cannot be one.</summary>
internal static class ComponentReader
{
    public static ComponentModel? Read(INamedTypeSymbol type, string ns, Dictionary<INamedTypeSymbol, string> markers,
        string? defaultContext, List<Diagnostic> diagnostics)
    {
        if (markers.ContainsKey(type) || SymbolNames.DerivesFrom(type, "System.Attribute"))
        {
            return null;
        }

        var isComponent = type.TypeKind == TypeKind.Class && !type.IsAbstract
            && type.AllInterfaces.Any(i => SymbolNames.Is(i, SymbolNames.ComponentInterface));
        var attributes = type.GetAttributes();
        var contexts = new List<string>();
        var component = new ComponentModel { Location = type.Locations.FirstOrDefault() };
        string? wrapperName = null;
        var hasDeclarationAttribute = false;
        foreach (var attribute in attributes)
        {
            var attributeClass = attribute.AttributeClass;
            if (attributeClass == null)
            {
                continue;
            }

            if (markers.TryGetValue(attributeClass, out var contextName) || SymbolNames.DerivesFrom(attributeClass, SymbolNames.ContextAttribute))
            {
                contexts.Add(contextName ?? attributeClass.Name.Replace("Attribute", ""));
                hasDeclarationAttribute = true;
                continue;
            }

            switch (attributeClass.ToDisplayString())
            {
                case SymbolNames.UniqueAttribute:
                    component.IsUnique = true;
                    break;
                case SymbolNames.FlagPrefixAttribute:
                    component.FlagPrefix = attribute.ConstructorArguments[0].Value as string ?? "is";
                    break;
                case SymbolNames.EventAttribute:
                    var args = attribute.ConstructorArguments;
                    component.Events.Add(new EventDeclaration(
                        (int)args[0].Value! == 0, args.Length > 1 && (int)args[1].Value! == 1,
                        args.Length > 2 ? (int)args[2].Value! : 0, component.Events.Count));
                    break;
                case SymbolNames.CleanupAttribute:
                    component.CleanupMode = (int)attribute.ConstructorArguments[0].Value!;
                    component.CleanupOrder = attribute.ConstructorArguments.Length > 1 ? (int)attribute.ConstructorArguments[1].Value! : 0;
                    break;
                case SymbolNames.ComponentNameAttribute:
                    wrapperName = attribute.ConstructorArguments[0].Value as string;
                    break;
                default:
                    continue;
            }

            hasDeclarationAttribute = true;
        }

        if (!isComponent && !hasDeclarationAttribute)
        {
            return null;
        }

        var display = SymbolNames.MetadataName(type);
        if (type.IsGenericType)
        {
            diagnostics.Add(Diagnostic.Create(Diagnostics.Unsupported, component.Location, display, "a component or wrapped type cannot be generic"));
            return null;
        }

        if (isComponent)
        {
            if (!type.InstanceConstructors.Any(c => c.Parameters.Length == 0 && c.DeclaredAccessibility == Accessibility.Public))
            {
                diagnostics.Add(Diagnostic.Create(Diagnostics.Unsupported, component.Location, display, "it needs a public constructor without parameters"));
                return null;
            }

            component.ClassName = type.Name;
            component.Name = type.Name.Length > 9 && type.Name.EndsWith("Component", StringComparison.Ordinal)
                ? type.Name.Substring(0, type.Name.Length - 9)
                : type.Name;
            component.FullType = SymbolNames.Full(type);
            ReadFields(type, component, display, diagnostics);
            component.Kind = component.Fields.Count == 0 ? ComponentKind.Flag : ComponentKind.Data;
        }
        else
        {
            component.Name = wrapperName ?? type.Name;
            component.ClassName = component.Name + "Component";
            component.FullType = "global::" + ns + "." + component.ClassName;
            component.WrappedType = SymbolNames.Full(type);
            component.Fields.Add(new FieldModel("value", component.WrappedType));
            component.Kind = ComponentKind.Wrapper;
        }

        if (component.FlagPrefix != "is" && !component.IsFlag)
        {
            diagnostics.Add(Diagnostic.Create(Diagnostics.FlagPrefixOnData, component.Location, display));
        }

        if (component.IsUnique && component.Name.EndsWith("Listener", StringComparison.Ordinal))
        {
            diagnostics.Add(Diagnostic.Create(Diagnostics.UniqueListener, component.Location, display));
            return null;
        }

        if (contexts.Count == 0)
        {
            if (defaultContext == null)
            {
                diagnostics.Add(Diagnostic.Create(Diagnostics.NoContext, component.Location, display));
                return null;
            }

            contexts.Add(defaultContext);
        }

        component.Contexts.AddRange(contexts.Distinct());
        return component;
    }

    static void ReadFields(INamedTypeSymbol type, ComponentModel component, string display, List<Diagnostic> diagnostics)
    {
        var indexed = new List<IFieldSymbol>();
        foreach (var field in type.GetMembers().OfType<IFieldSymbol>())
        {
            if (field.IsImplicitlyDeclared)
            {
                continue;
            }

            if (field.GetAttributes().Any(a => SymbolNames.Is(a.AttributeClass, SymbolNames.PrimaryEntityIndexAttribute)
                    || SymbolNames.Is(a.AttributeClass, SymbolNames.EntityIndexAttribute)))
            {
                indexed.Add(field);
            }

            if (!field.IsStatic && !field.IsConst && field.DeclaredAccessibility == Accessibility.Public)
            {
                component.Fields.Add(new FieldModel(field.Name, SymbolNames.Full(field.Type)));
            }
        }

        foreach (var field in indexed)
        {
            if (component.Fields.Count == 0 || field.IsStatic || field.IsConst || field.DeclaredAccessibility != Accessibility.Public)
            {
                diagnostics.Add(Diagnostic.Create(Diagnostics.IndexOnFlag, field.Locations.FirstOrDefault() ?? component.Location, display));
            }
        }
    }
}
