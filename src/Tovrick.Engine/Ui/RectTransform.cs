namespace Tovrick.Engine.Ui;

/// <summary>An anchored rectangle of the UI canvas.</summary>
public class RectTransform
{
}
