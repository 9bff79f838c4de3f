using System.Numerics;
using Tovrick.Engine.Ui;

namespace Tovrick.Shot.Aim;

/// <summary>The full-screen tap area of the aim screen; it acts on the press, not the release.</summary>
public sealed class AimButton : Graphic, IPointerDownHandler
{
    private Action? _onClick;

    /// <summary>Taps do nothing while false.</summary>
    public bool Interactible { get; set; }

    public Vector2 Size => Rect.Size;

    /// <summary>Replaces the single action.</summary>
    public void AddListener(Action action) => _onClick = action;

    public void RemoveAllListeners() => _onClick = null;

    public void OnPointerDown(PointerEventData eventData) => Press();

    /// <summary>The tap area is invisible; it only catches presses.</summary>
    protected override void Draw(in UiDrawContext context)
    {
    }

    /// <summary>What a tap does.</summary>
    public void Press()
    {
        if (Interactible)
        {
            _onClick?.Invoke();
        }
    }
}
