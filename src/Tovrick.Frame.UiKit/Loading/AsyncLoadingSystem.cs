/*
 * Turns the raised app flag into a request for the overlay view, which later closes itself when
 * the flag is cleared.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Frame.UiKit.Loading;

/// <summary>When <c>AsyncLoading</c> is raised: opens the loading overlay "AsyncLoading" over everything, pooled.</summary>
public sealed class AsyncLoadingSystem : ReactiveSystem<AppEntity>
{
    public const string Asset = "AsyncLoading";

    private readonly Contexts _contexts;

    public AsyncLoadingSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AsyncLoading.Added());

    /// <summary>
    /// Rechecks the flag, since it may have been cleared between collection and this run.
    /// </summary>
    protected override bool Filter(AppEntity entity) => entity.isAsyncLoading;

    /// <summary>
    /// The list's contents are ignored: one run requests one overlay, however many entities were
    /// collected.
    /// </summary>
    protected override void Execute(List<AppEntity> entities) =>
        _contexts.game.CreateUnsafeForegroundCanvasView(Asset, true);
}
