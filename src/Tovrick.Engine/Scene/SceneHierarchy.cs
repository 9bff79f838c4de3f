namespace Tovrick.Engine.Scene;

/// <summary>The engine's tree of scene objects: the ordered roots and the moves of transforms between parents.</summary>
public sealed class SceneHierarchy
{
    internal List<Transform> RootList { get; } = [];

    /// <summary>The scene's root objects in sibling order.</summary>
    public IReadOnlyList<Transform> Roots => RootList;

    /// <summary>The first active root object with this name, or null.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (Transform root in RootList)
        {
            if (root.SceneObject.Name == name)
            {
                return root.SceneObject;
            }
        }

        return null;
    }

    /// <summary>Calls <paramref name="visit"/> for every object, parents before children, in sibling order.</summary>
    public void Visit(Action<SceneObject> visit)
    {
        for (int i = 0; i < RootList.Count; i++)
        {
            VisitTree(RootList[i], visit);
        }
    }

    internal void Add(Transform transform, Transform? parent)
    {
        (parent?.ChildList ?? RootList).Add(transform);
        transform.SetParentField(parent);
    }

    internal void Move(Transform transform, Transform? newParent)
    {
        Detach(transform);
        Add(transform, newParent);
    }

    internal void Detach(Transform transform) => (transform.Parent?.ChildList ?? RootList).Remove(transform);

    private static void VisitTree(Transform transform, Action<SceneObject> visit)
    {
        visit(transform.SceneObject);
        for (int i = 0; i < transform.ChildCount; i++)
        {
            VisitTree(transform.GetChild(i), visit);
        }
    }
}
