using Tovrick.Ecs;
using Tovrick.Engine.Resources;
using Tovrick.Engine.Scene;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Model.Ui;

namespace Tovrick.Frame.UiKit.Views;

/// <summary>
/// When an entity gains <c>Asset</c> and has no view: makes the view of that template (from its pool when the
/// entity is pooled), names it after the template, links it and records it in <c>View</c>. A template that cannot
/// be made is an error, and the entity is flagged <c>Destroyed</c> so that it leaves any stack it is on.
/// </summary>
public sealed class AddViewFromResourcesSystem : ReactiveSystem<GameEntity>
{
    private static readonly Logger Log = Logger.GetLogger(typeof(AddViewFromResourcesSystem));

    private readonly Contexts _contexts;

    public AddViewFromResourcesSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    /// <summary>A new copy of the template under the parent's object (the scene root without one), or null with the reason logged.</summary>
    public static IView? InstantiateView(string assetName, IView? parent)
    {
        var engine = Engine.Engine.Current ?? throw new InvalidOperationException($"The view \"{assetName}\" cannot be made without a running engine.");
        var parentTransform = parent?.SceneObject.Transform;
        SceneObject? copy;
        if (UiTemplates.For(engine).Find(assetName) is { } uiTemplate)
        {
            copy = uiTemplate.Instantiate(engine, parentTransform);
        }
        else if (Assets.Load<ObjectTemplate>(true, assetName) is { } template)
        {
            copy = template.Instantiate(engine, parentTransform);
            copy.Name = template.Name;
        }
        else
        {
            Log.Error($"There is no template \"{assetName}\"; its view cannot be made");
            return null;
        }

        if (copy.GetBehaviour<IView>() is { } view)
        {
            return view;
        }

        Log.Error($"The template \"{assetName}\" has no view on its root; its copy is removed");
        copy.Destroy();
        return null;
    }

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Asset.Added());

    protected override bool Filter(GameEntity entity) => entity.hasAsset && !entity.hasView;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var assetName = entity.asset.Value;
            var parent = entity.hasParent ? entity.parent.Value : null;
            var view = entity.isPooled ? GetViewFromObjectPool(assetName, parent) : InstantiateView(assetName, parent);
            if (view is null)
            {
                entity.isDestroyed = true;
                continue;
            }

            view.Name = assetName;
            view.Link(_contexts, entity);
            entity.AddView(view);
        }
    }

    /// <summary>The most recently returned view of the template (a new one when none is free), moved under the parent and last among its siblings.</summary>
    private IView? GetViewFromObjectPool(string assetName, IView? parent)
    {
        var poolEntity = _contexts.game.GetEntityWithObjectPool(assetName) ?? CreatePool(assetName, parent);
        var view = poolEntity.objectPool.Value.Get();
        if (view is null)
        {
            return null;
        }

        var transform = view.SceneObject.Transform;
        transform.SetParent(parent?.SceneObject.Transform);
        transform.SetAsLastSibling();
        return view;
    }

    // Apart from the lookup, so the factory's captured state is made only with a new pool, not at every view taken.
    private GameEntity CreatePool(string assetName, IView? parent)
    {
        var poolEntity = _contexts.game.CreateEntity();
        poolEntity.AddObjectPool(assetName, new ObjectPool<IView>(() => InstantiateView(assetName, parent)!));
        return poolEntity;
    }
}
