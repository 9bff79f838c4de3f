/*
 * Supplies the audio source that serves as the pool's template, built from a resource name in the
 * JSON. Validate makes sure the name is not blank, and the first read of the property then creates
 * the source.
 */
using System.Text.Json.Serialization;
using Tovrick.Engine.Audio;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Config;

#pragma warning disable CS0649 // The fields are set by the JSON reader.

/// <summary>The asset "Tovrick GameConfig": the template of the pooled sound sources, made once on first use.</summary>
[ReadAtStart]
public sealed class MouldGameConfig : SearchableDataAsset, IGameConfig
{
    private const string FallbackTemplate = "Game Audio Source";

    [JsonInclude, JsonPropertyName("pooledAudioSource")] private string _pooledAudioSource = FallbackTemplate;
    private AudioSource? _source;

    /// <summary>
    /// Later reads return the same instance. Without a loader, or when the named template cannot be
    /// loaded, a plain AudioSource is created and kept instead.
    /// </summary>
    [JsonIgnore]
    public AudioSource PooledAudioSource => _source ??= Assets.HasLoader && Assets.Load<Engine.Resources.ObjectTemplate>(true, _pooledAudioSource) is not null
        ? Assets.Instantiate<AudioSource>(true, _pooledAudioSource)
        : new AudioSource();

    public override void Validate(Action<string, string> report)
    {
        if (string.IsNullOrWhiteSpace(_pooledAudioSource))
        {
            // A null or blank JSON entry overwrites the field's initial value, so the default is
            // restored here.
            report("PooledAudioSource", $"names no template; \"{FallbackTemplate}\" is used");
            _pooledAudioSource = FallbackTemplate;
        }
    }
}
