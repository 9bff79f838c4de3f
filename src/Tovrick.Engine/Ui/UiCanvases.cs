using System.Numerics;

namespace Tovrick.Engine.Ui;

/// <summary>
/// The enabled canvases of one engine, drawn by ascending sort order (equal orders in the order added) and hit top
/// first, and its world texts. Canvases and texts join it when enabled, whether or not the UI system is installed yet.
/// </summary>
public sealed class UiCanvases
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Engine, UiCanvases> PerEngine = [];
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _sorted = [];
    private bool _sortDirty;

    public IReadOnlyList<Canvas> InDrawOrder
    {
        get
        {
            Sort();
            return _sorted;
        }
    }

    /// <summary>The canvases of an engine.</summary>
    public static UiCanvases For(Engine engine) => PerEngine.GetValue(engine, static _ => new UiCanvases());

    internal List<WorldText> WorldTexts { get; } = [];

    /// <summary>Adds a root canvas; a canvas nested in another tree is drawn as part of that tree, not again.</summary>
    public void Add(Canvas canvas)
    {
        if (canvas.Rect.ParentRect is null && !_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
            _sortDirty = true;
        }
    }

    public void Remove(Canvas canvas) => _sortDirty |= _canvases.Remove(canvas);

    /// <summary>Fits every canvas to the window, lays them out and ticks their components.</summary>
    public void Update(Vector2 screenSize, float unscaledDeltaTime)
    {
        // Indexed loops over the sorted list itself: an enumerator through the read-only view is garbage every frame.
        Sort();
        for (var i = 0; i < _sorted.Count; i++)
        {
            var canvas = _sorted[i];
            canvas.UpdateLayout(screenSize);
            canvas.Tick(unscaledDeltaTime);
        }

        // A tick may move things (scroll inertia); lay those out before drawing.
        foreach (var canvas in _sorted)
        {
            canvas.UpdateLayout(screenSize);
        }
    }

    public void Draw(IUiRenderer renderer)
    {
        Sort();
        for (var i = 0; i < _sorted.Count; i++)
        {
            var canvas = _sorted[i];
            if (canvas.Enabled && canvas.Rect.ActiveSelf)
            {
                canvas.Draw(renderer);
            }
        }
    }

    /// <summary>The top-most raycast target of all canvases under a window point (origin top left).</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var sorted = InDrawOrder;
        for (var i = sorted.Count - 1; i >= 0; i--)
        {
            var canvas = sorted[i];
            if (!canvas.Enabled)
            {
                continue;
            }

            var hit = canvas.Raycast(screenPoint);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    private void Sort()
    {
        if (!_sortDirty && _sorted.Count == _canvases.Count && !OrderChanged())
        {
            return;
        }

        _sorted.Clear();
        _sorted.AddRange(_canvases);

        // Stable: equal sort orders keep the order they were added in.
        for (var i = 1; i < _sorted.Count; i++)
        {
            var item = _sorted[i];
            var j = i - 1;
            while (j >= 0 && _sorted[j].SortOrder > item.SortOrder)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }

            _sorted[j + 1] = item;
        }

        _sortDirty = false;
    }

    private bool OrderChanged()
    {
        for (var i = 1; i < _sorted.Count; i++)
        {
            if (_sorted[i - 1].SortOrder > _sorted[i].SortOrder)
            {
                return true;
            }
        }

        return false;
    }
}
