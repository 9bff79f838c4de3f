using Tovrick.Engine.Resources;

namespace Tovrick.Frame.Foundation.AssetLoading;

/// <summary>
/// The engine's resources: configuration data assets are read from their JSON text asset and validated; every
/// other type (text assets, sprites, canvas sprites, object templates, sounds) comes from the engine's resource library.
/// </summary>
public sealed class EngineResourceLoader : IResourceLoader
{
    private readonly Engine.Engine _engine;

    public EngineResourceLoader(Engine.Engine engine)
    {
        _engine = engine;
        AudioClipLoader.Register(engine.Resources);
        UiSpriteLoader.Register(engine.Resources);
    }

    public T? Load<T>(string name)
        where T : class
    {
        if (!typeof(SearchableDataAsset).IsAssignableFrom(typeof(T)))
        {
            return _engine.Resources.Load<T>(name);
        }

        TextAsset? text = _engine.Resources.Load<TextAsset>(name);
        return text is null ? null : DataAssetReader.Read(typeof(T), name, text.Text) as T;
    }
}
