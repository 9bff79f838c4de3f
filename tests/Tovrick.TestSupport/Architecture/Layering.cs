namespace Tovrick.TestSupport.Architecture;

/// <summary>
/// The rules a stack of assemblies keeps: no type names a type of an assembly above its own, and within one assembly
/// the folders (namespaces) beside each other depend on each other without a cycle. A folder's own files are its
/// shared root: they may compose its subfolders and be used by them, so a folder and what lies inside it are never
/// a cycle; two folders side by side, each with everything inside it, are. Each finding names the type pairs behind it.
/// </summary>
public sealed class Layering
{
    private readonly IReadOnlyList<string> _stack;
    private readonly Dictionary<string, TypeUse> _types = new(StringComparer.Ordinal);

    /// <param name="assemblyPaths">The built assemblies, lowest first.</param>
    public Layering(IEnumerable<string> assemblyPaths)
    {
        var stack = new List<string>();
        foreach (string path in assemblyPaths)
        {
            IReadOnlyList<TypeUse> types = TypeReferences.Read(path);
            stack.Add(Path.GetFileNameWithoutExtension(path));
            foreach (TypeUse type in types)
            {
                _types[type.FullName] = type;
            }
        }

        _stack = stack;
    }

    /// <summary>Every use of a type of a higher assembly, as "user → used".</summary>
    public IReadOnlyList<string> UpwardReferences() =>
        [.. from type in _types.Values
            from used in type.Uses
            where _types.TryGetValue(used, out TypeUse? target) && Level(target.Assembly) > Level(type.Assembly)
            orderby type.FullName, used
            select $"{type.FullName} ({type.Assembly}) → {used} ({_types[used].Assembly})"];

    /// <summary>Each cycle between folders side by side in one assembly, with the type pairs that close it.</summary>
    public IReadOnlyList<string> NamespaceCycles()
    {
        var findings = new List<string>();
        foreach (string assembly in _stack)
        {
            // One graph per parent folder: its subfolders, each standing for everything inside it.
            var graphs = new Dictionary<string, Dictionary<string, Dictionary<string, List<string>>>>(StringComparer.Ordinal);
            foreach (TypeUse type in _types.Values.Where(t => t.Assembly == assembly))
            {
                foreach (string used in type.Uses)
                {
                    if (_types.TryGetValue(used, out TypeUse? target) && target.Assembly == assembly
                        && SiblingFolders(type.Namespace, target.Namespace) is var (parent, from, to))
                    {
                        if (!graphs.TryGetValue(parent, out var edges))
                        {
                            graphs[parent] = edges = new Dictionary<string, Dictionary<string, List<string>>>(StringComparer.Ordinal);
                        }

                        Edge(edges, from, to).Add($"{type.FullName} → {used}");
                    }
                }
            }

            foreach (var edges in graphs.Values)
            {
                foreach (IReadOnlyList<string> cycle in StronglyConnected(edges).Where(c => c.Count > 1))
                {
                    var members = cycle.ToHashSet(StringComparer.Ordinal);
                    IEnumerable<string> pairs = cycle.Order(StringComparer.Ordinal).SelectMany(from => edges.GetValueOrDefault(from)?
                        .Where(e => members.Contains(e.Key))
                        .Select(e => $"{from} → {e.Key} ({string.Join(", ", e.Value.Order(StringComparer.Ordinal).Take(3))})") ?? []);
                    findings.Add($"{assembly}: {string.Join(", ", cycle.Order(StringComparer.Ordinal))} need each other: " + string.Join("; ", pairs));
                }
            }
        }

        return findings;
    }

    /// <summary>The parent folder and the two folders side by side under it that hold each namespace, or null when
    /// one namespace lies inside the other.</summary>
    private static (string Parent, string From, string To)? SiblingFolders(string from, string to)
    {
        string[] a = from.Split('.');
        string[] b = to.Split('.');
        int common = 0;
        while (common < a.Length && common < b.Length && a[common] == b[common])
        {
            common++;
        }

        if (common == a.Length || common == b.Length)
        {
            return null;
        }

        string parent = string.Join('.', a[..common]);
        return (parent, string.Join('.', a[..(common + 1)]), string.Join('.', b[..(common + 1)]));
    }

    private int Level(string assembly)
    {
        for (int i = 0; i < _stack.Count; i++)
        {
            if (_stack[i] == assembly)
            {
                return i;
            }
        }

        return -1;
    }

    private static List<string> Edge(Dictionary<string, Dictionary<string, List<string>>> edges, string from, string to)
    {
        if (!edges.TryGetValue(from, out Dictionary<string, List<string>>? targets))
        {
            edges[from] = targets = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        }

        if (!targets.TryGetValue(to, out List<string>? pairs))
        {
            targets[to] = pairs = [];
        }

        return pairs;
    }

    /// <summary>Tarjan's strongly connected components of the namespace graph.</summary>
    private static List<IReadOnlyList<string>> StronglyConnected(Dictionary<string, Dictionary<string, List<string>>> edges)
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<IReadOnlyList<string>>();
        int next = 0;

        void Visit(string node)
        {
            index[node] = low[node] = next++;
            stack.Push(node);
            onStack.Add(node);
            foreach (string target in edges.GetValueOrDefault(node)?.Keys ?? Enumerable.Empty<string>())
            {
                if (!index.ContainsKey(target))
                {
                    Visit(target);
                    low[node] = Math.Min(low[node], low[target]);
                }
                else if (onStack.Contains(target))
                {
                    low[node] = Math.Min(low[node], index[target]);
                }
            }

            if (low[node] == index[node])
            {
                var component = new List<string>();
                string member;
                do
                {
                    member = stack.Pop();
                    onStack.Remove(member);
                    component.Add(member);
                }
                while (member != node);
                result.Add(component);
            }
        }

        foreach (string node in edges.Keys.Order(StringComparer.Ordinal))
        {
            if (!index.ContainsKey(node))
            {
                Visit(node);
            }
        }

        return result;
    }
}
