namespace Tovrick.Ecs;

/// <summary>
/// The systems of one step. A run reads the length afresh before each entry, and a removal made while
/// a run is in progress (also a nested run of the same list) moves that run's position back, so no
/// entry is skipped or run twice when entries add or remove systems during their own step.
/// </summary>
internal sealed class StepList<T> where T : class
{
    readonly List<T> _items = [];
    int[] _cursors = new int[4];
    int _depth;

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T item) => _items.Add(item);

    public bool Remove(T item)
    {
        var index = _items.IndexOf(item);
        if (index < 0)
        {
            return false;
        }

        _items.RemoveAt(index);
        for (var d = 0; d < _depth; d++)
        {
            if (index <= _cursors[d])
            {
                _cursors[d]--;
            }
        }

        return true;
    }

    public void Run(Action<T> step)
    {
        if (_depth == _cursors.Length)
        {
            Array.Resize(ref _cursors, _depth * 2);
        }

        var depth = _depth++;
        _cursors[depth] = 0;
        try
        {
            while (_cursors[depth] < _items.Count)
            {
                step(_items[_cursors[depth]]);
                _cursors[depth]++;
            }
        }
        finally
        {
            _depth--;
        }
    }
}
