using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.LevelEnd;

/// <summary>
/// What the frame's default level-end popups share: the emoji, title, subtitle and continue button come in one after
/// another from 50 units below, and continue answers only once its time has come. Once tapped it stops answering,
/// so a second tap never goes on twice.
/// </summary>
public abstract class DefaultLevelEndPopupView : LevelEndPopup, IModalDelegate
{
    public Image Emoji = null!;
    public UiLabel Title = null!;
    public UiLabel Subtitle = null!;
    public UiButton ContinueButton = null!;

    /// <summary>When the continue label fades in and the button moves up.</summary>
    protected abstract float ContinueTime { get; }

    public override void Show(Action<ModalEngineView>? onComplete)
    {
        base.Show(onComplete);
        LevelEndIntro intro = Intro;
        Sequence sequence = intro.Begin();
        HideExtras();
        AddEntrance(intro.BringContinue(sequence, ContinueTime, answer: false));
    }

    public virtual void AddListeners() => ContinueButton.AddClickListener(OnContinueClicked);

    public virtual void RemoveListeners() => ContinueButton.RemoveClickListener(OnContinueClicked);

    /// <summary>The continue handler: once per link, and the button stops answering.</summary>
    public void Continue()
    {
        if (TryGoOn(out GameEntity? entity))
        {
            GoOn(() => CloseIfStillLinked(entity));
        }
    }

    /// <summary>Asks for the ad and starts the level; <paramref name="close"/> flags the popup's entity.</summary>
    protected abstract void GoOn(Action close);

    /// <summary>Sets what a subclass adds to the entrance to its starting look.</summary>
    protected virtual void HideExtras()
    {
    }

    /// <summary>Adds the subclass's steps and when continue becomes interactable.</summary>
    protected abstract void AddEntrance(Sequence sequence);

    protected void MakeContinueInteractable() => Intro.AnswerContinue();

    protected override LevelEndIntro CreateIntro() => new(this, Emoji, Title, Subtitle, ContinueButton);

    private void OnContinueClicked(UiButtonBase button) => Continue();
}
