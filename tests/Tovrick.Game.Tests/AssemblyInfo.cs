// The game's state is process-wide by design (Contexts.sharedInstance, the service singletons, the log appender,
// the engine log's listeners), so the module's test classes run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
