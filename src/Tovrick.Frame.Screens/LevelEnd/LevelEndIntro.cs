using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.UiKit.Tweens;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.LevelEnd;

/// <summary>
/// The entrance the level-end popups share, and their continue that goes on once. The texts and continue wait 50
/// units below their place, faded out; the emoji, the title and the subtitle come in one after another, the texts
/// rising home, and continue comes up when its popup says. Continue answers only from then on, and once the player
/// has gone on it never answers again for the same link.
/// </summary>
public sealed class LevelEndIntro
{
    public const float Drop = 50f;
    public const float EmojiTime = 0.3f;
    public const float TitleTime = 0.4f;
    public const float SubtitleTime = 0.5f;
    public const float FadeTime = 0.5f;

    private readonly Behaviour _owner;
    private readonly Image? _emoji;
    private readonly UiLabel _title;
    private readonly UiLabel? _subtitle;
    private readonly UiButton _continue;
    private readonly Dictionary<Behaviour, Vector2> _homes = [];
    private Sequence? _sequence;

    /// <summary>Takes the parts where they rest now as their homes: the title, the subtitle, continue and <paramref name="risers"/>.</summary>
    public LevelEndIntro(Behaviour owner, Image? emoji, UiLabel title, UiLabel? subtitle, UiButton continueButton, params Behaviour[] risers)
    {
        _owner = owner;
        _emoji = emoji;
        _title = title;
        _subtitle = subtitle;
        _continue = continueButton;
        foreach (Behaviour? part in new Behaviour?[] { title, subtitle, continueButton }.Concat(risers))
        {
            if (part is not null)
            {
                _homes[part] = ((RectTransform)part.Transform).AnchoredPosition;
            }
        }
    }

    /// <summary>Whether the player went on since the last link.</summary>
    public bool HasGoneOn { get; private set; }

    /// <summary>A new link may go on again.</summary>
    public void Reset() => HasGoneOn = false;

    /// <summary>
    /// Stops the previous entrance, sets every part at its starting look (continue not answering) and starts the
    /// heading: the emoji, then the title, then the subtitle. The popup adds its own steps and continue's to it.
    /// </summary>
    public Sequence Begin()
    {
        Stop();
        _emoji?.Alpha = 0f;
        _title.Label.Alpha = 0f;
        _subtitle?.Label.Alpha = 0f;
        _continue.Label?.Label.Alpha = 0f;
        foreach ((Behaviour part, Vector2 home) in _homes)
        {
            ((RectTransform)part.Transform).AnchoredPosition = home + new Vector2(0f, -Drop);
        }

        _continue.IsInteractable = false;
        Sequence sequence = Next();
        if (_emoji is not null)
        {
            sequence.Insert(EmojiTime, _emoji.TweenAlpha(1f, FadeTime));
        }

        sequence.Insert(TitleTime, _title.Label.TweenAlpha(1f, FadeTime)).Insert(TitleTime, Rise(_title));
        if (_subtitle is not null)
        {
            sequence.Insert(SubtitleTime, _subtitle.Label.TweenAlpha(1f, FadeTime)).Insert(SubtitleTime, Rise(_subtitle));
        }

        return sequence;
    }

    /// <summary>Stops the running step and starts the next one in its place (the entrance goes on after a wait).</summary>
    public Sequence Next()
    {
        _sequence?.Kill();
        _sequence = _owner.Engine.Tweens.Sequence().SetTarget(_owner);
        return _sequence;
    }

    /// <summary>Continue rises home at <paramref name="time"/> of <paramref name="sequence"/>, its label fading in; it answers from then when <paramref name="answer"/>.</summary>
    public Sequence BringContinue(Sequence sequence, float time, bool answer)
    {
        sequence.Insert(time, Rise(_continue));
        if (answer)
        {
            sequence.InsertCallback(time, AnswerContinue);
        }

        if (_continue.Label is { } label)
        {
            sequence.Insert(time, label.Label.TweenAlpha(1f, FadeTime));
        }

        return sequence;
    }

    /// <summary>Continue answers, unless the player already went on.</summary>
    public void AnswerContinue() => _continue.IsInteractable = !HasGoneOn;

    /// <summary>A part given at construction moves from where it waits to its home.</summary>
    public Tween Rise(Behaviour part) => ((RectTransform)part.Transform).TweenAnchoredPosition(_homes[part], FadeTime);

    /// <summary>Puts the heading at its end state at once, for a popup that stops the entrance before it is done.</summary>
    public void FinishHeading()
    {
        _emoji?.Alpha = 1f;
        _title.Label.Alpha = 1f;
        ((RectTransform)_title.Transform).AnchoredPosition = _homes[_title];
        if (_subtitle is not null)
        {
            _subtitle.Label.Alpha = 1f;
            ((RectTransform)_subtitle.Transform).AnchoredPosition = _homes[_subtitle];
        }
    }

    /// <summary>True the first time since the link, and continue stops answering; false ever after.</summary>
    public bool TryGoOn()
    {
        if (HasGoneOn)
        {
            return false;
        }

        HasGoneOn = true;
        _continue.IsInteractable = false;
        return true;
    }

    public void Stop()
    {
        _sequence?.Kill();
        _sequence = null;
    }
}
