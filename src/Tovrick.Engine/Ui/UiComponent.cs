using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Ui;

/// <summary>A behaviour of a UI scene object (a graphic, a group, a layout, a scroll view); its transform is a <see cref="RectTransform"/>.</summary>
public abstract class UiComponent : Behaviour
{
    /// <summary>The rectangle of the object this behaviour is on.</summary>
    public RectTransform Rect => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{SceneObject.Name}' needs a RectTransform; create the object with RectTransform.Create.");
}
