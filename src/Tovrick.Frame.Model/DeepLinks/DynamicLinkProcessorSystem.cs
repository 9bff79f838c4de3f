using Tovrick.Frame.Model.Pipelines;

namespace Tovrick.Frame.Model.DeepLinks;

/// <summary>When <c>DynamicLink</c> is added or replaced: offers the link to a fresh <typeparamref name="T"/>, which consumes it when it carries the processor's keys.</summary>
public sealed class DynamicLinkProcessorSystem<T>(Contexts contexts) : KeyedDataProcessorSystem<T>(contexts, AppMatcher.DynamicLink)
    where T : AbstractDynamicLinkProcessor, new();
