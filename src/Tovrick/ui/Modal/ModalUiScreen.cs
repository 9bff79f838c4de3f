namespace Tovrick.Frame.Ui;

/// <summary>A screen: its four transitions are the slides of the <see cref="UiScreen"/> on the same object.</summary>
public abstract class ModalUiScreen : ModalEngineView
{
    private UiScreen? _uiScreen;

    public UiScreen UiScreen => _uiScreen ??= SceneObject.GetBehaviour<UiScreen>()
        ?? throw new InvalidOperationException($"The screen \"{Name}\" has no {nameof(UiScreen)} on its object.");

    public override void Show(Action<ModalEngineView>? onComplete)
    {
        base.Show(null);
        UiScreen.Show(_ => onComplete?.Invoke(this));
    }

    public override void Hide(Action<ModalEngineView>? onComplete) => UiScreen.Hide(_ => base.Hide(onComplete));

    public override void Suspend(Action<ModalEngineView>? onComplete) => UiScreen.Suspend(_ => base.Suspend(onComplete));

    public override void Resume(Action<ModalEngineView>? onComplete)
    {
        base.Resume(null);
        UiScreen.Resume(_ => onComplete?.Invoke(this));
    }

    /// <summary>Places the screen part way along its transition under a finger (the swipe back).</summary>
    public virtual void Drag(float drag)
    {
        var state = LinkedEntity is { hasModalState: true } entity ? entity.modalState.Value : ModalState.Hide;
        UiScreen.Drag(drag, state);
    }
}
