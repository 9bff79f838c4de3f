namespace Tovrick.Frame.Model.Pipelines;

/// <summary>
/// A processor of one kind of keyed arrival (a deep link's query, a push message's data): when the waiting arrival
/// carries every one of its keys, it takes the arrival off the app context, keeps the values of its keys in
/// <see cref="Data"/> and acts on them. An arrival that lacks a key is left for the next processor.
/// </summary>
public abstract class KeyedDataProcessor
{
    public Dictionary<string, string> Data { get; } = new(StringComparer.Ordinal);

    public abstract string[] RequiredKeys { get; }

    public void Process(Contexts contexts)
    {
        AppContext app = contexts.app;
        if (Waiting(app) is not { } values || !RequiredKeys.All(values.ContainsKey))
        {
            return;
        }

        Take(app);
        foreach (string key in RequiredKeys)
        {
            Data[key] = values[key];
        }

        Execute(contexts);
    }

    public abstract void Execute(Contexts contexts);

    /// <summary>The keys and values of the waiting arrival, or null while none waits.</summary>
    protected abstract IReadOnlyDictionary<string, string>? Waiting(AppContext app);

    /// <summary>Takes the waiting arrival off the app context, so no later processor acts on it again.</summary>
    protected abstract void Take(AppContext app);
}
