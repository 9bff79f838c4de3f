namespace Tovrick.Frame.Model.Skins;

/// <summary>The tile template the skin screen uses for skins of one unlock type; <see cref="Base"/> names that template.</summary>
public sealed record SkinScreenViewConfig(SkinUnlockType Type, string Base);
