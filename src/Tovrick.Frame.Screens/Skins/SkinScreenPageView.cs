using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.Screens.Skins;

/// <summary>One page of the skin screen: the rows of tiles under <see cref="Viewport"/>, and the swipe that asks for the next or previous page.</summary>
public sealed class SkinScreenPageView : Behaviour
{
    public Transform Viewport = null!;
    public VerticalLayoutGroup VerticalLayoutGroup = null!;

    /// <summary>A swipe: true for forward.</summary>
    public event Action<bool>? OnScroll;

    public void Scroll(bool forward) => OnScroll?.Invoke(forward);

    /// <summary>Forgets the screen that listened, for a page the screen throws away.</summary>
    public void ClearListeners() => OnScroll = null;
}
