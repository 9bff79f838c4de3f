namespace Tovrick.TestSupport.Architecture;

/// <summary>
/// The rules a stack of assemblies keeps: no type names a type of an assembly above its own, and within one assembly
/// the namespaces (its folders) depend on each other without a cycle. Each finding names the type pair behind it.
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

    /// <summary>Each cycle between the namespaces of one assembly, with the type pairs that close it.</summary>
    public IReadOnlyList<string> NamespaceCycles()
    {
        var findings = new List<string>();
        foreach (string assembly in _stack)
        {
            var edges = new Dictionary<string, Dictionary<string, List<string>>>(StringComparer.Ordinal);
            foreach (TypeUse type in _types.Values.Where(t => t.Assembly == assembly))
            {
                foreach (string used in type.Uses)
                {
                    if (_types.TryGetValue(used, out TypeUse? target) && target.Assembly == assembly && target.Namespace != type.Namespace)
                    {
                        Edge(edges, type.Namespace, target.Namespace).Add($"{type.FullName} → {used}");
                    }
                }
            }

            foreach (IReadOnlyList<string> cycle in StronglyConnected(edges).Where(c => c.Count > 1))
            {
                var members = cycle.ToHashSet(StringComparer.Ordinal);
                IEnumerable<string> pairs = cycle.SelectMany(from => edges.GetValueOrDefault(from)?
                    .Where(e => members.Contains(e.Key))
                    .Select(e => $"{from} → {e.Key} ({string.Join(", ", e.Value.Order(StringComparer.Ordinal).Take(3))})") ?? []);
                findings.Add($"{assembly}: {string.Join(", ", cycle.Order(StringComparer.Ordinal))} form a cycle: " + string.Join("; ", pairs));
            }
        }

        return findings;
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
