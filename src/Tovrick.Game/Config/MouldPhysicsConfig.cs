using System.Numerics;
using System.Text.Json.Serialization;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Config;

#pragma warning disable CS0649 // The fields are set by the JSON reader.

/// <summary>The asset "Tovrick Physics Config": gravity as {"X", "Y", "Z"} in metres per second squared.</summary>
[ReadAtStart]
public sealed class MouldPhysicsConfig : SearchableDataAsset, IPhysicsConfig
{
    [JsonInclude, JsonPropertyName("gravity3D")] private Vector3 _gravity3D = new(0f, -9.81f, 0f);
    [JsonInclude, JsonPropertyName("gravity2D")] private Vector2 _gravity2D = new(0f, -9.81f);

    /// <summary>The strongest gravity played, in metres per second squared.</summary>
    public const float MaxGravity = 100f;

    [JsonIgnore]
    public Vector3 Gravity3D => _gravity3D;

    [JsonIgnore]
    public Vector2 Gravity2D => _gravity2D;

    public override void Validate(Action<string, string> report)
    {
        // Past ten times the earth's, a swung ball falls through its level before a frame shows it.
        if (!float.IsFinite(_gravity3D.X) || !float.IsFinite(_gravity3D.Y) || !float.IsFinite(_gravity3D.Z) || _gravity3D.Length() > MaxGravity)
        {
            report("Gravity3D", $"is not a finite vector of at most {MaxGravity} m/s²; (0, -9.81, 0) is used");
            _gravity3D = new Vector3(0f, -9.81f, 0f);
        }

        if (!float.IsFinite(_gravity2D.X) || !float.IsFinite(_gravity2D.Y))
        {
            report("Gravity2D", "is not a finite vector; (0, -9.81) is used");
            _gravity2D = new Vector2(0f, -9.81f);
        }
    }
}
