/*
 * Wires the three buttons to their outcomes; the button properties must be assigned before
 * AddListeners or RemoveListeners runs, since they begin as null. Rate and Decline act only while
 * the popup's linked entity is alive, and all three choices end in going back.
 */
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Services.Rating;

/// <summary>Asks for a rating: rate opens the store page and closes, later only closes, decline closes and never asks again.</summary>
public sealed class AppRatingPopup : ModalUiPopup, IModalDelegate
{
    public UiButton RateButton { get; set; } = null!;

    public UiButton LaterButton { get; set; } = null!;

    public UiButton DeclineButton { get; set; } = null!;

    public void AddListeners()
    {
        RateButton.AddClickListener(_ => Rate());
        LaterButton.AddClickListener(_ => Close());
        DeclineButton.AddClickListener(_ => Decline());
    }

    public void RemoveListeners()
    {
        RateButton.RemoveAllClickListeners();
        LaterButton.RemoveAllClickListeners();
        DeclineButton.RemoveAllClickListeners();
    }

    public void Rate()
    {
        if (IsOpen)
        {
            AppRating.Rate();
            Close();
        }
    }

    public void Decline()
    {
        if (IsOpen)
        {
            // AppRatingUserDataSystem watches this flag and saves it, so nothing has to be stored
            // here.
            Contexts.app.isAppRated = true;
            Close();
        }
    }

    /// <summary>
    /// The pattern fails for a null entity as well as for a destroyed one.
    /// </summary>
    private bool IsOpen => LinkedEntity is { isDestroyed: false };

    private void Close() => UiPopup.GoBack();
}
