using Tovrick.Engine.Scene;
using Tovrick.Frame.Services.Rating;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick;

/// <summary>A button that rates the app: while enabled, a click reports the rating, opens the store page and marks the app rated.</summary>
public sealed class RateButton : Behaviour
{
#pragma warning disable CA1051, SA1401 // Set by the template that builds the object.
    public UiButtonBase Button = null!;
#pragma warning restore CA1051, SA1401

    protected override void OnEnable() => Button.AddClickListener(OnClick);

    protected override void OnDisable() => Button.RemoveClickListener(OnClick);

    private static void OnClick(UiButtonBase button) => AppRating.Rate();
}
