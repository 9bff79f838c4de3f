using Tovrick.Frame.UiKit.Transitions;

namespace Tovrick.Frame.UiKit.Modal;

/// <summary>
/// A screen or popup whose four transitions are the animations of the <typeparamref name="TTransitions"/> on the
/// same object: it is active from the start of a show or resume and inactive once a hide or suspend has finished.
/// </summary>
public abstract class ModalUiView<TTransitions> : ModalEngineView
    where TTransitions : UiModalTransitions<TTransitions>
{
    private TTransitions? _transitions;

    protected TTransitions Transitions => _transitions ??= SceneObject.GetBehaviour<TTransitions>()
        ?? throw new InvalidOperationException($"The view \"{Name}\" has no {typeof(TTransitions).Name} on its object.");

    public override void Show(Action<ModalEngineView>? onComplete)
    {
        base.Show(null);
        Transitions.Show(_ => onComplete?.Invoke(this));
    }

    public override void Hide(Action<ModalEngineView>? onComplete) => Transitions.Hide(_ => base.Hide(onComplete));

    public override void Suspend(Action<ModalEngineView>? onComplete) => Transitions.Suspend(_ => base.Suspend(onComplete));

    public override void Resume(Action<ModalEngineView>? onComplete)
    {
        base.Resume(null);
        Transitions.Resume(_ => onComplete?.Invoke(this));
    }
}
