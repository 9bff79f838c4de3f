namespace Tovrick.Frame.Ui;

/// <summary>
/// The rating popup until the app's own arrives: rating marks the app rated (so it is not asked again) and closes;
/// later closes. No store page opens from here.
/// </summary>
public sealed class AppRatingPopupView : ModalUiPopup, IModalDelegate
{
    public UiButton RateButton { get; set; } = null!;

    public UiButton LaterButton { get; set; } = null!;

    public void AddListeners()
    {
        RateButton.AddClickListener(_ => Rate());
        LaterButton.AddClickListener(_ => Close());
    }

    public void RemoveListeners()
    {
        RateButton.RemoveAllClickListeners();
        LaterButton.RemoveAllClickListeners();
    }

    public void Rate()
    {
        Contexts.app.isAppRated = true;
        Close();
    }

    private void Close()
    {
        if (LinkedEntity is { } entity)
        {
            entity.isDestroyed = true;
        }
    }
}
