/*
 * Keeps one full-screen image matched to the theme and the safe area while it is enabled. Enabling
 * creates a listener entity, applies the insets already known and then paints the style; later
 * inset changes arrive through the listener until disabling destroys it.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.SafeArea;
using Tovrick.Frame.UiKit.Themes;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>
/// A full-screen themed background that also covers the unsafe margins: it grows by the top and bottom insets
/// (plus one unit against a seam) and shifts by half their difference.
/// </summary>
public class UiBackground : UiWidget, IAnySafeAreaListener
{
    public UiImage? Image;
    public UiBackgroundStyle Style;

    private AppEntity? _listener;

    public Sprite? Sprite
    {
        get => Image?.Sprite;
        // Reading without an image gives a default, but writing needs the image to be assigned
        // first.
        set => Image!.Sprite = value;
    }

    public Color Color
    {
        get => Image?.Color ?? default;
        set => Image!.Color = value;
    }

    public float Alpha
    {
        get => Image?.Alpha ?? 0f;
        set => Image!.Alpha = value;
    }

    public UiBackgroundStyleContent GetStyleContent(UiBackgroundStyle style) => UiElement.Theme.Select(style);

    public virtual void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right)
    {
        if (Transform is RectTransform rect)
        {
            // Integer halving drops an odd remainder: insets of 101 and 50 give a shift of 25 and
            // a growth of 151 before conversion. Left and right insets are not used.
            rect.AnchoredPosition = new Vector2(0f, SafeAreaUtil.CalculatePhysicalHeight((top - bottom) / 2));
            rect.SizeDelta = new Vector2(0f, SafeAreaUtil.CalculatePhysicalHeight(top + bottom) + 1);
        }
    }

    public override void UpdateState()
    {
        if (UiElement.IsThemeable && Image is not null)
        {
            var style = GetStyleContent(Style);
            Image.Sprite = style.Sprite;
            Image.Color = style.Color;
        }
    }

    protected override void OnEnable()
    {
        var app = Contexts.sharedInstance.app;
        _listener = app.CreateListenerEntity(this);
        _listener.AddAnySafeAreaListener(this);
        if (app.hasSafeArea)
        {
            // Applies the present insets at once instead of waiting for a change; an override
            // receives zero for left and right here, whatever their real values.
            OnAnySafeArea(app.safeAreaEntity!, app.safeArea.Top, app.safeArea.Bottom, 0, 0);
        }

        UpdateState();
    }

    protected override void OnDisable()
    {
        if (_listener is not null)
        {
            _listener.DestroyListenerEntity(this);
            _listener = null;
        }
    }
}
