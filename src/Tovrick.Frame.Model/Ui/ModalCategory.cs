namespace Tovrick.Frame.Model.Ui;

/// <summary>The stack to which a screen or popup belongs.</summary>
public enum ModalCategory
{
    Screen = 0,
    Popup = 1,
    ModalPopup = 2,
}
