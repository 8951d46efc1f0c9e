namespace Orbfall.Engine.Scenes;

/// <summary>
/// The components receiving one kind of callback. Removal leaves a hole that is compacted after the
/// walk, so components may enable, disable or destroy each other mid-walk without allocation.
/// </summary>
internal sealed class ComponentList
{
    private readonly Func<Component, int> _getSlot;
    private readonly Action<Component, int> _setSlot;
    private Component?[] _items = new Component?[64];
    private bool _hasHoles;
    private int _walking;

    public ComponentList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count { get; private set; }

    public void Add(Component component)
    {
        if (_getSlot(component) >= 0)
        {
            return;
        }

        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _setSlot(component, Count);
        _items[Count++] = component;
    }

    public void Remove(Component component)
    {
        var slot = _getSlot(component);
        if (slot < 0)
        {
            return;
        }

        _items[slot] = null;
        _setSlot(component, -1);
        _hasHoles = true;
        if (_walking == 0)
        {
            Compact();
        }
    }

    /// <summary>
    /// Begins a walk of the components present now (those added meanwhile wait a frame) and returns
    /// how many slots it visits; <see cref="At"/> reads each (null for a hole), and
    /// <see cref="EndWalk"/> must follow. The caller calls each component itself: no delegate per call.
    /// </summary>
    public int BeginWalk()
    {
        _walking++;
        return Count;
    }

    /// <summary>The component in a slot of the walk, or null where one was removed.</summary>
    public Component? At(int slot) => _items[slot];

    /// <summary>Ends a walk; holes left by removals are closed once no walk runs.</summary>
    public void EndWalk()
    {
        _walking--;
        if (_walking == 0 && _hasHoles)
        {
            Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var c = _items[read];
            if (c is null)
            {
                continue;
            }

            _items[write] = c;
            _setSlot(c, write);
            write++;
        }

        for (var i = write; i < Count; i++)
        {
            _items[i] = null;
        }

        Count = write;
        _hasHoles = false;
    }
}
