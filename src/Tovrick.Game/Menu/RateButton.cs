using Tovrick.Engine.Scene;
using Tovrick.Frame.Services.Rating;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick;

/// <summary>A button that rates the app: while enabled, a click reports the rating, opens the store page and marks the app rated.</summary>
public sealed class RateButton : Behaviour
{
    public UiButtonBase Button = null!;

    protected override void OnEnable() => Button.AddClickListener(OnClick);

    protected override void OnDisable() => Button.RemoveClickListener(OnClick);

    private static void OnClick(UiButtonBase button) => AppRating.Rate();
}
