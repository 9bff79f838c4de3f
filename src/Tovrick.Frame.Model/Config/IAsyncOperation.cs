namespace Tovrick.Frame.Model.Config;

/// <summary>An asynchronous additive scene load in progress.</summary>
public interface IAsyncOperation
{
    /// <summary>Load progress from 0 to 1.</summary>
    float Progress { get; }

    bool IsDone { get; }
}
