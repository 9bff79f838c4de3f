using Tovrick.Engine.Scene;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>Finds the elements one level down, the ones an element's flag change is passed to.</summary>
public static class UiElementExtension
{
    // One per thread: engines of several runs may walk their canvases at once.
    [ThreadStatic]
    private static List<UiElement>? _childBuffer;

    /// <summary>The elements on the direct children of parent, in child order.</summary>
    public static UiElement[] GetTopLevelChildren(Transform parent)
    {
        List<UiElement> buffer = _childBuffer ??= [];
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var element = parent.GetChild(i).SceneObject.GetBehaviour<UiElement>();
            if (element is not null)
            {
                buffer.Add(element);
            }
        }

        UiElement[] result = [.. buffer];
        buffer.Clear();
        return result;
    }
}
