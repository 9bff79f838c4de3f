/*
 * Draws a plain bar over the field's label, reading its place, width and colour from the field at
 * each draw, while the field decides through Visible when it shows.
 */
using System.Numerics;

namespace Tovrick.Engine.Ui;

/// <summary>The blinking bar drawn at the caret, on the text label's rectangle.</summary>
internal sealed class InputCaret(InputField field) : Graphic
{
    public bool Visible { get; set; }

    protected internal override void Draw(in UiDrawContext context)
    {
        var label = field.TextComponent;
        if (!Visible || label is null)
        {
            return;
        }

        var p = label.CaretPosition(field.CaretPosition);
        var height = label.LineHeight;
        // The label gives caret positions from its upper left corner, hence the added offsets.
        var dest = new UiRect(context.DrawRect.XMin + p.X, context.DrawRect.YMin + p.Y, field.CaretWidth, height);
        context.Renderer.DrawRect(context.Transform, dest, context.Tint(field.CaretColor), 0f);
    }

    public override bool HitTest(Vector2 localPoint) => false;
}
