using Tovrick.Engine.Scene;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Ui;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Frame.UiKit.Modal;

/// <summary>
/// The base of every screen and popup: follows its entity's place on the stack. Becoming the top shows it (or
/// resumes it when it was covered), losing the top suspends it (or hides it), and closing hides it and then removes it.
/// </summary>
public abstract class ModalEngineView : EngineView, ITopModalListener, ITopModalRemovedListener
{
    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        StayBeneathHigherCategories(entity);
        entity.AddTopModalListener(this);
        entity.AddTopModalRemovedListener(this);
    }

    public virtual void OnTopModal(GameEntity entity)
    {
        if (entity.hasModalState && entity.modalState.Value == ModalState.Resume)
        {
            Resume(null);
        }
        else
        {
            Show(null);
        }
    }

    public virtual void OnTopModalRemoved(GameEntity entity)
    {
        if (entity.hasModalState && entity.modalState.Value == ModalState.Suspend)
        {
            Suspend(null);
        }
        else if (!entity.isDestroyed)
        {
            Hide(null);
        }
    }

    /// <summary>Hides first; the view is removed once the hide has finished.</summary>
    public override void OnDestroyed(GameEntity entity)
    {
        var isPooled = entity.isPooled;
        Hide(_ => Cleanup(isPooled));
    }

    /// <summary>
    /// A new view is drawn last among its siblings; a screen opened while a popup is up (the menu behind the rating
    /// popup, say) would then cover that popup. It goes beneath the first sibling of a higher category instead.
    /// </summary>
    private void StayBeneathHigherCategories(GameEntity entity)
    {
        Transform? parent = Transform.Parent;
        if (parent is null || !entity.hasModalCategory)
        {
            return;
        }

        ModalCategory category = entity.modalCategory.Value;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform sibling = parent.GetChild(i);
            if (sibling != Transform && sibling.SceneObject.LinkedEntity() is { hasModalCategory: true } other && other.modalCategory.Value > category)
            {
                if (Transform.GetSiblingIndex() > i)
                {
                    Transform.SetSiblingIndex(i);
                }

                return;
            }
        }
    }

    public virtual void Show(Action<ModalEngineView>? onComplete)
    {
        SceneObject.SetActive(true);
        onComplete?.Invoke(this);
    }

    public virtual void Hide(Action<ModalEngineView>? onComplete)
    {
        SceneObject.SetActive(false);
        onComplete?.Invoke(this);
    }

    public virtual void Suspend(Action<ModalEngineView>? onComplete)
    {
        SceneObject.SetActive(false);
        onComplete?.Invoke(this);
    }

    public virtual void Resume(Action<ModalEngineView>? onComplete)
    {
        SceneObject.SetActive(true);
        onComplete?.Invoke(this);
    }
}
