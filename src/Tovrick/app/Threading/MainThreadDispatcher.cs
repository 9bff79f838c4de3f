namespace Tovrick;

/// <summary>Runs work queued from other threads on the main thread; filled in by the main-thread queue.</summary>
public sealed class MainThreadDispatcher
{
}
