namespace Tovrick.Frame.UiKit.Texts;

/// <summary>Marks a configuration field that holds a localisation key rather than a text.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LocalizedAttribute : Attribute
{
}
