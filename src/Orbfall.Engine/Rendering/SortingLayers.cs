namespace Orbfall.Engine.Rendering;

/// <summary>The ordered sorting layers; a renderer on a later layer draws over one on an earlier layer.</summary>
public sealed class SortingLayers
{
    /// <summary>The layer every renderer starts on.</summary>
    public const string Default = "Default";

    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();

    /// <summary>Creates the table; "Default" is added first when missing.</summary>
    public SortingLayers(IEnumerable<string>? names = null)
    {
        Set(names ?? new[] { Default });
    }

    /// <summary>The layer names in drawing order.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>Replaces the table.</summary>
    public void Set(IEnumerable<string> names)
    {
        _index.Clear();
        _names.Clear();
        foreach (var name in names)
        {
            if (_index.TryAdd(name, _names.Count))
            {
                _names.Add(name);
            }
        }

        if (!_index.ContainsKey(Default))
        {
            _index[Default] = _names.Count;
            _names.Add(Default);
        }
    }

    /// <summary>A layer's position, or the default layer's for an unknown name.</summary>
    public int IndexOf(string name) => _index.TryGetValue(name, out var i) ? i : _index[Default];

    /// <summary>Whether the name is a known layer.</summary>
    public bool Contains(string name) => _index.ContainsKey(name);
}
