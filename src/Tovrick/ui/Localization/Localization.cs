using Tovrick.Ecs;

namespace Tovrick;

/// <summary>The current language's texts; filled in by localisation.</summary>
[App, Unique, Event(EventTarget.Any)]
public sealed class Localization
{
    /// <summary>The text of a key; until the text tables are loaded here, the key itself.</summary>
    public string this[string key] => key;
}
