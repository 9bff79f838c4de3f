using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Services.Gdpr;

/// <summary>How the app uses data, titled with the product name; its back button closes it.</summary>
public sealed class GdprDetailsPoppup : ModalUiPopup, IModalDelegate
{
    public UiLabel Title { get; set; } = null!;

    public UiButton BackButton { get; set; } = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        Title.Text = GdprTexts.DetailsTitle(contexts);
    }

    public void AddListeners() => BackButton.AddClickListener(_ => UiPopup.GoBack());

    public void RemoveListeners() => BackButton.RemoveAllClickListeners();
}
