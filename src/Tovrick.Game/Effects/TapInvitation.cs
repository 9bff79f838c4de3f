using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Foundation.Utilities.Colors;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Effects;

/// <summary>
/// The aim tutorial's texts: the title while the demonstration runs, then the pulsing start text that invites the
/// tap. It keeps the texts' own colour and their tweens, so each run hides and shows them the same way.
/// </summary>
internal sealed class TapInvitation(AimTutoralView view)
{
    private TweenLoop? _textSequence;
    private Tween? _textTweener;
    private Tween? _textTweener2;
    private bool _textIsVisible;
    private Color _textColor;

    public bool IsVisible => _textIsVisible;

    private Engine.Engine Engine => view.Engine;

    private UiLabel StartPlayText => view.StartPlayText;

    private UiLabel TitleText => view.TitleText;

    /// <summary>Takes the start text's colour from the template, as the texts' full colour.</summary>
    public void TakeColour() => _textColor = StartPlayText.Color;

    /// <summary>Hides the start text and fades the title in.</summary>
    public void Hide()
    {
        StartPlayText.Color = _textColor.WithA(0f);
        TitleText.Color = _textColor.WithA(0f);
        _textSequence?.Kill();
        _textIsVisible = false;
        _textTweener2?.Kill();
        _textTweener2 = view.FadeLabel(TitleText, _textColor, 0.5f);
    }

    /// <summary>The title gives way to a pulsing start text; false when it already shows.</summary>
    public bool Show()
    {
        if (_textIsVisible)
        {
            return false;
        }

        _textIsVisible = true;
        _textTweener?.Kill();
        _textTweener = view.FadeLabel(StartPlayText, _textColor, 0.5f);
        _textTweener2?.Kill();
        _textTweener2 = view.FadeLabel(TitleText, _textColor.WithA(0f), 0.5f);
        _textSequence?.Kill();
        _textSequence = new TweenLoop(() =>
        {
            StartPlayText.Transform.LocalScale = Vector3.One;
            return Engine.Tweens.Sequence()
                .Append(StartPlayText.Transform.TweenScale(1.2f, 1f))
                .Append(StartPlayText.Transform.TweenScale(1f, 1f));
        });
        return true;
    }

    /// <summary>Stops every text tween and fades the start text out.</summary>
    public void Stop()
    {
        _textIsVisible = false;
        _textSequence?.Kill();
        _textTweener?.Kill();
        _textTweener2?.Kill();
        _textSequence = null;
        view.FadeLabel(StartPlayText, StartPlayText.Color.WithA(0f), AimTutoralView.FadeOutSeconds);
    }
}
