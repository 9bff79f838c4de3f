using Tovrick.Engine.Scene;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>Finds the elements one level down, the ones an element's flag change is passed to.</summary>
public static class UiElementExtension
{
    private static readonly List<UiElement> _childBuffer = [];

    /// <summary>The elements on the direct children of parent, in child order.</summary>
    public static UiElement[] GetTopLevelChildren(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var element = parent.GetChild(i).SceneObject.GetBehaviour<UiElement>();
            if (element is not null)
            {
                _childBuffer.Add(element);
            }
        }

        UiElement[] result = [.. _childBuffer];
        _childBuffer.Clear();
        return result;
    }
}
