using Tovrick.Ecs;
using Tovrick.Frame.Model.Pipelines;

namespace Tovrick.Frame.Model.DeepLinks;

/// <summary>
/// The list of deep-link systems: the report first, then the processors modules add, each added once. Links are
/// handed in through <see cref="Receive"/> and go into <c>DynamicLink</c> one per run, in arrival order, so links
/// that arrive together (several launch arguments) are each reported and processed.
/// </summary>
[App, Unique]
public sealed class DynamicLinkSystems : KeyedDataProcessorList<AbstractDynamicLinkProcessor>
{
    private readonly Queue<Uri> _waiting = new();
    private readonly AppContext _app;

    /// <summary>Starts the list with the system that reports each arrival before any processor sees it.</summary>
    public DynamicLinkSystems(Contexts contexts, ISystem report)
        : base(report) => _app = contexts.app;

    protected override ISystem SystemFor<T>(Contexts contexts) => new DynamicLinkProcessorSystem<T>(contexts);

    /// <summary>Takes a received link in, on the main thread; it becomes <c>DynamicLink</c> at a later run of the list.</summary>
    public void Receive(Uri link) => _waiting.Enqueue(link);

    /// <summary>Hands the next waiting link over, then runs the report and the processors on it.</summary>
    public override void Execute()
    {
        if (_waiting.TryDequeue(out Uri? link))
        {
            _app.ReplaceDynamicLink(link);
        }

        base.Execute();
    }
}
