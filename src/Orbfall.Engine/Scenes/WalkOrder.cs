namespace Orbfall.Engine.Scenes;

/// <summary>
/// Puts a few components in the order a walk of the loaded scenes would meet them (scenes in load
/// order, each object before its children, siblings in order, components of one object in order)
/// without walking the scenes: each component is placed by its object's sibling indices from the
/// root down. For services that gather a handful of components (cameras, canvases) from the
/// runtime's list of active view roots instead of visiting every object of every scene.
/// </summary>
internal sealed class WalkOrder
{
    private readonly List<Scene> _scenes = new();
    private Entry[] _entries = new Entry[8];
    private int[] _paths = new int[64];
    private int _count;
    private int _used;
    private int _viewRootVersion = -1;
    private int _hierarchyVersion = -1;

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the runtime's active view roots that
    /// <paramref name="accept"/> takes and whose scene is loaded, in walk order, but only when a view
    /// root came or went, something was reparented or reordered, or a scene came or went since the
    /// last call; otherwise leaves it as it is. Whether it placed them again.
    /// </summary>
    public bool Refresh<T>(SceneRuntime runtime, IReadOnlyList<Scene> loaded, Func<Component, bool> accept, List<T> into)
        where T : Component
    {
        if (!(ScenesChanged(loaded) | _viewRootVersion != runtime.ViewRootSetVersion | _hierarchyVersion != runtime.HierarchyVersion))
        {
            return false;
        }

        _viewRootVersion = runtime.ViewRootSetVersion;
        _hierarchyVersion = runtime.HierarchyVersion;
        Place(runtime.ActiveViewRoots, accept, _scenes, into);
        return true;
    }

    private bool ScenesChanged(IReadOnlyList<Scene> loaded)
    {
        var changed = loaded.Count != _scenes.Count;
        for (var i = 0; !changed && i < loaded.Count; i++)
        {
            changed = loaded[i] != _scenes[i];
        }

        if (changed)
        {
            _scenes.Clear();
            for (var i = 0; i < loaded.Count; i++)
            {
                _scenes.Add(loaded[i]);
            }
        }

        return changed;
    }

    // The components of the candidates that accept takes and whose scene is among the scenes, in
    // walk order, into the list (cleared first).
    private void Place<T>(IReadOnlyList<Component> candidates, Func<Component, bool> accept, IReadOnlyList<Scene> scenes, List<T> into)
        where T : Component
    {
        _count = 0;
        _used = 0;
        for (var i = 0; i < candidates.Count; i++)
        {
            var component = candidates[i];
            if (component is T && accept(component))
            {
                Add(component, scenes);
            }
        }

        // Insertion sort: a handful of entries, no allocation.
        for (var i = 1; i < _count; i++)
        {
            var entry = _entries[i];
            var j = i - 1;
            while (j >= 0 && Compare(_entries[j], entry) > 0)
            {
                _entries[j + 1] = _entries[j];
                j--;
            }

            _entries[j + 1] = entry;
        }

        into.Clear();
        for (var i = 0; i < _count; i++)
        {
            into.Add((T)_entries[i].Component);
        }

        Array.Clear(_entries, 0, _count);
    }

    private void Add(Component component, IReadOnlyList<Scene> scenes)
    {
        var obj = component.SceneObject;
        var scene = IndexOf(scenes, obj.Scene);
        if (scene < 0)
        {
            return;
        }

        var length = 1;
        for (var o = obj; o is not null; o = o.Parent)
        {
            length++;
        }

        if (_paths.Length < _used + length)
        {
            Array.Resize(ref _paths, Math.Max(_used + length, _paths.Length * 2));
        }

        _paths[_used] = scene;
        var at = _used + length;
        for (var o = obj; o is not null; o = o.Parent)
        {
            _paths[--at] = o.SiblingIndex;
        }

        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _entries.Length * 2);
        }

        _entries[_count++] = new Entry(component, _used, length, IndexOf(obj.Components, component));
        _used += length;
    }

    private int Compare(Entry a, Entry b)
    {
        var shared = Math.Min(a.PathLength, b.PathLength);
        for (var i = 0; i < shared; i++)
        {
            var step = _paths[a.PathStart + i].CompareTo(_paths[b.PathStart + i]);
            if (step != 0)
            {
                return step;
            }
        }

        // One object holds the other (the ancestor comes first), or both are on one object.
        return a.PathLength != b.PathLength ? a.PathLength.CompareTo(b.PathLength) : a.ComponentIndex.CompareTo(b.ComponentIndex);
    }

    private static int IndexOf<T>(IReadOnlyList<T> list, T item)
        where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == item)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct Entry(Component Component, int PathStart, int PathLength, int ComponentIndex);
}
