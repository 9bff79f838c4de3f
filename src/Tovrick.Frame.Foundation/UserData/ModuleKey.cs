using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Foundation.UserData;

/// <summary>
/// One caller's key under the running module: its fixed suffix (with "{0}" for an index, if it takes one) after the
/// module's name. The last key is kept and joined again only when the module or the index changes, so the saves
/// asked for again and again make nothing. Used from the game's thread only.
/// </summary>
public sealed class ModuleKey
{
    private readonly string _suffix;
    private string? _module;
    private int _index;
    private string? _key;

    public ModuleKey(string suffix)
    {
        _suffix = suffix;
    }

    /// <summary>The key under the active module, or null (with a warning in <paramref name="log"/>) when no module is active.</summary>
    public string? Of(Contexts contexts, Logger log) => ModuleKeys.ModuleName(contexts, log) is { } module ? Of(module) : null;

    /// <summary>The key under <paramref name="module"/>.</summary>
    public string Of(string module) => Kept(module, 0) ?? Keep(module, 0, module + _suffix);

    /// <summary>The key under <paramref name="module"/> with <paramref name="index"/> in the suffix's "{0}".</summary>
    public string Of(string module, int index) => Kept(module, index) ?? Keep(module, index, UserDataKeys.Challenge(module, _suffix, index));

    private string? Kept(string module, int index) =>
        _key is not null && _index == index && string.Equals(_module, module, StringComparison.Ordinal) ? _key : null;

    private string Keep(string module, int index, string key)
    {
        _module = module;
        _index = index;
        _key = key;
        return key;
    }
}
