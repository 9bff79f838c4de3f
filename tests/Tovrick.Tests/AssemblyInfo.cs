// The game's state is process-wide by design (Contexts.sharedInstance, the service singletons, the log appender,
// the engine log's listeners), so test classes running side by side see each other's lines and entities. They run
// one after another; the whole assembly still takes seconds.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
