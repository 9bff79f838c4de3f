namespace Tovrick.Frame.Model.Ui;

/// <summary>What the view of a screen or popup must do when it gains or loses the top of its stack.</summary>
public enum ModalState
{
    Show = 0,
    Hide = 1,
    Suspend = 2,
    Resume = 3,
}
