namespace Tovrick.Ecs;

/// <summary>Marks a parameterless public method that a contexts root runs once after creating its contexts.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class PostConstructorAttribute : Attribute
{
}

/// <summary>The root that holds every context of a process.</summary>
public interface IContexts
{
    IContext[] allContexts { get; }
}
