using System.Collections;

namespace Tovrick.Engine.Physics;

/// <summary>
/// A body's colliders, read-only to outsiders. Its enumerator is the list's own struct, so a <c>foreach</c> over it
/// makes no garbage; going through <see cref="IReadOnlyList{T}"/> instead boxes it.
/// </summary>
public readonly struct ColliderList(List<PhysicsCollider> colliders) : IReadOnlyList<PhysicsCollider>
{
    public int Count => colliders.Count;

    public PhysicsCollider this[int index] => colliders[index];

    public List<PhysicsCollider>.Enumerator GetEnumerator() => colliders.GetEnumerator();

    IEnumerator<PhysicsCollider> IEnumerable<PhysicsCollider>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
