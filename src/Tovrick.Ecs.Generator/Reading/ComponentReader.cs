/*
 * Decides whether a type declares a component and fills a ComponentModel from its attributes and
 * fields. Read first collects the attributes, then rejects unsuitable types, and last names the
 * component and sets its kind. A concrete class implementing the component interface becomes a
 * flag or data component; another type carrying a declaration attribute becomes a wrapper around
 * itself. A null result with an added diagnostic means a refused declaration, while null alone
 * means the type is of no concern here. Listener components are not read here but derived later,
 * per event.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;
using Tovrick.Ecs.Generator.Model;

namespace Tovrick.Ecs.Generator.Reading;

/// <summary>Turns one declared type into a component model, or reports why it cannot be one.</summary>
internal static class ComponentReader
{
    /// <summary>
    /// The component a type declares, or null. <paramref name="markerContext"/> gives the context name of a
    /// marker attribute class. A declaration naming no context gets none here; the default is applied later.
    /// </summary>
    public static ComponentModel? Read(INamedTypeSymbol type, Func<INamedTypeSymbol, string> markerContext,
        List<DiagnosticInfo> diagnostics)
    {
        // Attribute classes, context markers among them, are not components even if they carry
        // attributes of their own.
        if (SymbolNames.DerivesFrom(type, "System.Attribute"))
        {
            return null;
        }

        var implementsComponent = type.AllInterfaces.Any(i => SymbolNames.Is(i, SymbolNames.ComponentInterface));
        // Kept apart from implementsComponent so that an abstract class or a struct with the
        // interface can be reported below.
        var isComponent = implementsComponent && type.TypeKind == TypeKind.Class && !type.IsAbstract;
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

            // Markers are user-defined subclasses, so they are recognised by base class; the
            // attributes in the switch are matched by exact name.
            if (SymbolNames.DerivesFrom(attributeClass, SymbolNames.ContextAttribute))
            {
                contexts.Add(markerContext(attributeClass));
                hasDeclarationAttribute = true;
                continue;
            }

            switch (attributeClass.ToDisplayString())
            {
                case SymbolNames.UniqueAttribute:
                    component.IsUnique = true;
                    break;
                case SymbolNames.FlagPrefixAttribute:
                    // A null prefix falls back to the usual "is".
                    component.FlagPrefix = attribute.ConstructorArguments[0].Value as string ?? "is";
                    break;
                case SymbolNames.EventAttribute:
                    var args = attribute.ConstructorArguments;
                    // The first argument is 0 for an "any" event, the second 1 for a removed one,
                    // the third the priority; the last two may be absent. Arguments (0, 1, 5) on
                    // the second event give IsAny, IsRemoved, Priority 5 and DeclarationIndex 1,
                    // the index being the number of events read before.
                    component.Events.Add(new EventDeclaration(
                        (int)args[0].Value! == 0, args.Length > 1 && (int)args[1].Value! == 1,
                        args.Length > 2 ? (int)args[2].Value! : 0, component.Events.Count));
                    break;
                case SymbolNames.CleanupAttribute:
                    component.CleanupMode = (int)attribute.ConstructorArguments[0].Value!;
                    // The order is optional and defaults to 0.
                    component.CleanupOrder = attribute.ConstructorArguments.Length > 1 ? (int)attribute.ConstructorArguments[1].Value! : 0;
                    break;
                case SymbolNames.ComponentNameAttribute:
                    wrapperName = attribute.ConstructorArguments[0].Value as string;
                    break;
                default:
                    // Moves on to the next attribute, so an unrelated one does not reach the line
                    // below that marks the type as a declaration.
                    continue;
            }

            hasDeclarationAttribute = true;
        }

        var display = SymbolNames.MetadataName(type);
        // A struct with the component interface is always reported, but an abstract class only if
        // it carries a declaration attribute; without one it may be a plain base class and is
        // passed over in silence.
        if (implementsComponent && !isComponent && type.TypeKind != TypeKind.Interface
            && (hasDeclarationAttribute || type.TypeKind == TypeKind.Struct))
        {
            diagnostics.Add(DiagnosticInfo.Create(Diagnostics.Unsupported, component.Location, display, "a component must be a class that is neither abstract nor static"));
            return null;
        }

        // Leaves quietly when nothing marks the type, or when it is an interface extending the
        // component interface. Any other attributed type goes on as a wrapper.
        if (!isComponent && (!hasDeclarationAttribute || type.TypeKind == TypeKind.Interface && implementsComponent))
        {
            return null;
        }

        if (!IsReachable(type))
        {
            diagnostics.Add(DiagnosticInfo.Create(Diagnostics.Unsupported, component.Location, display, "it must be public or internal, also where it is nested"));
            return null;
        }

        // A static class cannot implement an interface, so only a would-be wrapper gets here.
        if (type.IsStatic)
        {
            diagnostics.Add(DiagnosticInfo.Create(Diagnostics.Unsupported, component.Location, display, "a static class cannot be held by a component"));
            return null;
        }
        // Also true for a type nested in a generic one.
        if (type.IsGenericType)
        {
            diagnostics.Add(DiagnosticInfo.Create(Diagnostics.Unsupported, component.Location, display, "a component or wrapped type cannot be generic"));
            return null;
        }

        if (isComponent)
        {
            // A class without any declared constructor passes, since its implicit one is listed as
            // public.
            if (!type.InstanceConstructors.Any(c => c.Parameters.Length == 0 && c.DeclaredAccessibility == Accessibility.Public))
            {
                diagnostics.Add(DiagnosticInfo.Create(Diagnostics.Unsupported, component.Location, display, "it needs a public constructor without parameters"));
                return null;
            }

            component.ClassName = type.Name;
            // Drops the nine letters of "Component": MoneyComponent becomes Money. A class named
            // just Component keeps its name, because the result would be empty.
            component.Name = type.Name.Length > 9 && type.Name.EndsWith("Component", StringComparison.Ordinal)
                ? type.Name.Substring(0, type.Name.Length - 9)
                : type.Name;
            component.FullType = SymbolNames.Full(type);
            // Must run before Kind is set, since a component without public instance fields counts
            // as a flag.
            ReadFields(type, component, display, diagnostics);
            component.Kind = component.Fields.Count == 0 ? ComponentKind.Flag : ComponentKind.Data;
        }
        else
        {
            component.Name = wrapperName ?? type.Name;
            component.ClassName = component.Name + "Component";
            // The generated wrapper component lives in the generated namespace; Build names it once that is known.
            component.WrappedType = SymbolNames.Full(type);
            // The single field is named value, matching the field that EmitWrappers writes into
            // the class.
            component.Fields.Add(new FieldModel("value", component.WrappedType));
            component.Kind = ComponentKind.Wrapper;
        }

        // Needs Kind to be set. The prefix has no effect on data, so this only reports and the
        // component is kept.
        if (component.FlagPrefix != "is" && !component.IsFlag)
        {
            diagnostics.Add(DiagnosticInfo.Create(Diagnostics.FlagPrefixOnData, component.Location, display));
        }

        // Unlike the prefix check, this drops the component.
        if (component.IsUnique && component.Name.EndsWith("Listener", StringComparison.Ordinal))
        {
            diagnostics.Add(DiagnosticInfo.Create(Diagnostics.UniqueListener, component.Location, display));
            return null;
        }

        // Naming the same context twice counts once; an empty list is left for ApplyDefaultContext
        // to fill.
        component.Contexts.AddRange(contexts.Distinct());
        return component;
    }

    /// <summary>
    /// Checks the type and each type around it, so a public class inside a private one fails.
    /// Protected and protected internal fail too.
    /// </summary>
    static bool IsReachable(INamedTypeSymbol type)
    {
        for (var t = type; t != null; t = t.ContainingType)
        {
            if (t.DeclaredAccessibility is not (Accessibility.Public or Accessibility.Internal))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Collects the public instance fields in member order, which becomes the parameter order of
    /// the generated methods. Only fields declared on the type itself are seen, not inherited ones.
    /// </summary>
    static void ReadFields(INamedTypeSymbol type, ComponentModel component, string display, List<DiagnosticInfo> diagnostics)
    {
        var indexed = new List<IFieldSymbol>();
        foreach (var field in type.GetMembers().OfType<IFieldSymbol>())
        {
            // Skips compiler-made fields such as the backing fields of auto-properties.
            if (field.IsImplicitlyDeclared)
            {
                continue;
            }

            if (field.GetAttributes().Any(a => SymbolNames.Is(a.AttributeClass, SymbolNames.PrimaryEntityIndexAttribute)
                    || SymbolNames.Is(a.AttributeClass, SymbolNames.EntityIndexAttribute)))
            {
                // Remembered first and judged after the loop, when the number of usable fields is
                // final.
                indexed.Add(field);
            }

            if (!field.IsStatic && !field.IsConst && field.DeclaredAccessibility == Accessibility.Public)
            {
                component.Fields.Add(new FieldModel(field.Name, SymbolNames.Full(field.Type)));
            }
        }

        foreach (var field in indexed)
        {
            // An index attribute needs a public instance field to read; on any other field it is
            // reported, at the field if its place is known, and the component itself is kept.
            if (component.Fields.Count == 0 || field.IsStatic || field.IsConst || field.DeclaredAccessibility != Accessibility.Public)
            {
                diagnostics.Add(DiagnosticInfo.Create(Diagnostics.IndexOnFlag, field.Locations.FirstOrDefault() ?? component.Location, display));
            }
        }
    }
}
