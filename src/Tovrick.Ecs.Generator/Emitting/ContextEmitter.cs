/*
 * Writes the context class of one context: a constructor that passes the lookup's tables and two
 * factories to the framework's base class, then members for each unique component. A unique
 * component is reached through the one entity that holds it, so EmitHolder writes a property for
 * that entity and the other members are built on it. Flags get a bool property, while components
 * with data get a getter and Set, Replace and Remove methods. These call the entity members that
 * EntityEmitter writes, so both must agree on names.
 */
using System.Linq;
using Tovrick.Ecs.Generator.Model;

namespace Tovrick.Ecs.Generator.Emitting;

/// <summary><c>GameContext</c>: its construction and the accessors of its unique components.</summary>
internal static class ContextEmitter
{
    public static string Emit(GenerationModel model, ContextModel context)
    {
        var entity = context.Name + "Entity";
        var lookup = context.Name + "ComponentsLookup";
        var w = new CodeWriter(model.Namespace);
        w.Open("public sealed partial class " + context.Name + "Context : " + Framework.Context(entity));
        // Static, so all instances of the generated context share one delegate; the same goes for
        // the entity factory.
        w.Line("static readonly global::System.Func<" + Framework.Entity + ", " + Framework.Ns + "IAERC> s_aercFactory = entity => new " + Framework.Ns + "SafeAERC(entity);");
        w.Line("static readonly global::System.Func<" + entity + "> s_entityFactory = () => new " + entity + "();");
        w.Line();
        w.Line("public " + context.Name + "Context()");
        w.Line("    : base(" + lookup + ".TotalComponents, 0, new " + Framework.Ns + "ContextInfo(\"" + context.Name + "\", "
            + lookup + ".componentNames, " + lookup + ".componentTypes), s_aercFactory, s_entityFactory)");
        w.Open();
        w.Close();
        // Components that are not unique get no member here and are reached through their
        // entities.
        foreach (var component in context.Components.Where(c => c.IsUnique))
        {
            w.Line();
            if (component.IsFlag)
            {
                EmitUniqueFlag(w, context, component);
            }
            else
            {
                EmitUniqueData(w, context, component);
            }
        }

        return w.ToString();
    }

    /// <summary>
    /// For context Game and component Score this writes a GameEntity? property over
    /// GetGroup(GameMatcher.Score). It looks the entity up at each read, so the setters and Replace
    /// methods keep the result in a local before testing and using it.
    /// </summary>
    static void EmitHolder(CodeWriter w, ContextModel context, ComponentModel component) =>
        w.Line("public " + context.Name + "Entity? " + Names.LowerFirst(component.Name) + "Entity => GetGroup("
            + context.Name + "Matcher." + component.Name + ").GetSingleEntity();");

    static void EmitUniqueFlag(CodeWriter w, ContextModel context, ComponentModel component)
    {
        var holder = Names.LowerFirst(component.Name) + "Entity";
        var accessor = Names.Accessor(component);
        EmitHolder(w, context, component);
        w.Line();
        w.Open("public bool " + accessor);
        w.Line("get => " + holder + " != null;");
        w.Open("set");
        w.Line("var entity = " + holder + ";");
        // Acts only on a change: setting true twice keeps the one entity, and setting false
        // without one does nothing. In the else branch value is false and differs from the test,
        // so entity cannot be null there, which is what the ! relies on.
        w.Open("if (value != (entity != null))");
        w.Open("if (value)");
        w.Line("CreateEntity()." + accessor + " = true;");
        w.Close();
        w.Open("else");
        w.Line("entity!.Destroy();");
        w.Close();
        w.Close();
        w.Close();
        w.Close();
    }

    static void EmitUniqueData(CodeWriter w, ContextModel context, ComponentModel component)
    {
        var name = component.Name;
        var holder = Names.LowerFirst(name) + "Entity";
        // Parameters and arguments come from the same Fields in the same order, so the generated
        // Set and Replace can pass theirs straight on to the entity's Add and Replace.
        var parameters = string.Join(", ", component.Fields.Select(f => f.Type + " " + Names.ParameterName(f)));
        var arguments = string.Join(", ", component.Fields.Select(Names.ParameterName));
        var entity = context.Name + "Entity";
        EmitHolder(w, context, component);
        w.Line("public " + component.FullType + " " + Names.Accessor(component) + " => (" + holder + " ?? throw MissingUniqueComponent(\"" + name + "\"))." + Names.Accessor(component) + ";");
        w.Line("public bool has" + name + " => " + holder + " != null;");
        w.Line();
        w.Open("public " + entity + " Set" + name + "(" + parameters + ")");
        // Set is for the first value only and throws when a holder exists; otherwise a second
        // entity would carry the unique component.
        w.Open("if (has" + name + ")");
        // The doubled backslash leaves \n as an escape in the generated string, and this is joined
        // in when the generated code runs.
        w.Line("throw new " + Framework.Ns + "EcsException(\"Could not set " + name + "!\\n\" + this + \" already has an entity with " + component.ClassName + "!\",");
        w.Line("    \"You should check if the context already has a " + holder + " before setting it or use context.Replace" + name + "().\");");
        w.Close();
        w.Line();
        w.Line("var entity = CreateEntity();");
        w.Line("entity.Add" + name + "(" + arguments + ");");
        w.Line("return entity;");
        w.Close();
        w.Line();
        w.Open("public void Replace" + name + "(" + parameters + ")");
        w.Line("var entity = " + holder + ";");
        w.Open("if (entity == null)");
        // Without a holder Replace falls back to Set, so callers need not check first.
        w.Line("Set" + name + "(" + arguments + ");");
        w.Close();
        w.Open("else");
        w.Line("entity.Replace" + name + "(" + arguments + ");");
        w.Close();
        w.Close();
        w.Line();
        // Destroys the holder entity, so other components on it go as well.
        w.Line("public void Remove" + name + "() => (" + holder + " ?? throw MissingUniqueComponent(\"" + name + "\")).Destroy();");
    }
}
