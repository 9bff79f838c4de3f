namespace Tovrick.Frame.Foundation.AssetLoading;

/// <summary>
/// Base of every configuration data asset: a JSON file of the assets folder read into the class by its name.
/// <see cref="Validate"/> runs right after loading and replaces values that cannot work by safe ones.
/// </summary>
public abstract class SearchableDataAsset
{
    /// <summary>The asset's name, set when it is loaded.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public string Name { get; set; } = string.Empty;

    /// <summary>Checks the loaded values; each problem is reported through <paramref name="report"/> by field name.</summary>
    public virtual void Validate(Action<string, string> report)
    {
    }
}
