using System.Collections.Concurrent;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Ui;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Hud;

/// <summary>
/// Builders of the module's canvas views by asset name, made into UI templates of the running engine when the module
/// starts. A builder gets the stretched root rectangle of the copy and returns its view; a view it puts on a child
/// instead is reached through a small forwarding view on the root, which view creation requires.
/// </summary>
public static class ModuleCanvasViews
{
    // Registered from any test's thread alike: the same builders each time, so one table serves the process.
    private static readonly ConcurrentDictionary<string, Func<RectTransform, IView>> Builders = new(StringComparer.Ordinal);

    /// <summary>Adds or replaces the builder of <paramref name="asset"/>.</summary>
    public static void Register(string asset, Func<RectTransform, IView> build) => Builders[asset] = build;

    public static bool Has(string asset) => Builders.ContainsKey(asset);

    /// <summary>Registers every builder as a UI template of <paramref name="engine"/>, leaving templates the app already has.</summary>
    public static void RegisterTemplates(Engine.Engine engine)
    {
        UiTemplates templates = UiTemplates.For(engine);
        foreach ((string asset, Func<RectTransform, IView> build) in Builders)
        {
            templates.RegisterIfMissing(asset, root =>
            {
                root.Stretch();
                IView view = build(root);
                if (view.SceneObject != root.SceneObject)
                {
                    root.AddComponent(new ForwardingView { Inner = view });
                }
            });
        }
    }

    /// <summary>The root's view for a view built further down: links it and removes the whole copy with its entity.</summary>
    private sealed class ForwardingView : Behaviour, IView, IGameDestroyedListener
    {
        public IView Inner { get; init; } = null!;

        public string Name
        {
            get => SceneObject.Name;
            set => SceneObject.Name = value;
        }

        public void Link(Contexts contexts, GameEntity entity)
        {
            entity.AddGameDestroyedListener(this);
            Inner.Link(contexts, entity);
        }

        public void OnDestroyed(GameEntity entity)
        {
            if (!SceneObject.IsDestroyed)
            {
                SceneObject.Destroy();
            }
        }
    }
}
