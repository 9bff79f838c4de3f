namespace Tovrick.Frame.Ui;

/// <summary>The "no video available" popup until the ads' own arrives: it says so and closes on its button.</summary>
public sealed class NoAdsPopupView : ModalUiPopup, IModalDelegate
{
    public UiButton ContinueButton { get; set; } = null!;

    public void AddListeners() => ContinueButton.AddClickListener(_ => Close());

    public void RemoveListeners() => ContinueButton.RemoveAllClickListeners();

    public void Close()
    {
        if (LinkedEntity is { } entity)
        {
            entity.isDestroyed = true;
        }
    }
}
