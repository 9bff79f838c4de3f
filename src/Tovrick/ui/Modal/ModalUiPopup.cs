namespace Tovrick.Frame.Ui;

/// <summary>A popup: its four transitions are the fades and scales of the <see cref="UiPopup"/> on the same object.</summary>
public abstract class ModalUiPopup : ModalEngineView
{
    private UiPopup? _uiPopup;

    public UiPopup UiPopup => _uiPopup ??= SceneObject.GetBehaviour<UiPopup>()
        ?? throw new InvalidOperationException($"The popup \"{Name}\" has no {nameof(UiPopup)} on its object.");

    public override void Show(Action<ModalEngineView>? onComplete)
    {
        base.Show(null);
        UiPopup.Show(_ => onComplete?.Invoke(this));
    }

    public override void Hide(Action<ModalEngineView>? onComplete) => UiPopup.Hide(_ => base.Hide(onComplete));

    public override void Suspend(Action<ModalEngineView>? onComplete) => UiPopup.Suspend(_ => base.Suspend(onComplete));

    public override void Resume(Action<ModalEngineView>? onComplete)
    {
        base.Resume(null);
        UiPopup.Resume(_ => onComplete?.Invoke(this));
    }
}
