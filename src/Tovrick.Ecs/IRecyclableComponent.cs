namespace Tovrick.Ecs;

/// <summary>
/// A record that keeps something of its own, such as a list, for the next entity that takes it from the pool.
/// The entity calls <see cref="Recycle"/> as the record goes back to its pool, after everyone who hears of
/// the change has seen it, so the record can let go of what it refers to and the pool keeps nothing alive.
/// </summary>
public interface IRecyclableComponent : IComponent
{
    /// <param name="successor">The record that took its place on the entity when it was replaced; null when it was removed.</param>
    void Recycle(IComponent? successor);
}
