namespace Tovrick.Frame.UiKit.Transitions;

/// <summary>A screen or popup view's button handlers, attached only while it is shown and interactive.</summary>
public interface IModalDelegate
{
    void AddListeners();

    void RemoveListeners();
}
