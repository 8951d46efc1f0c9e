namespace Orbfall.Debug.Commands;

/// <summary>
/// Where a command parameter's choices come from. A caching source keeps the first list it computed;
/// a result of none is not kept, so it is asked again next time.
/// </summary>
public class ParameterDefaultValueSetter
{
    private readonly bool _isCachedDefaultValues;
    private IReadOnlyList<string>? _setterValues;

    /// <summary>A source of fixed choices (they are the cache).</summary>
    public ParameterDefaultValueSetter(IReadOnlyList<string>? values, bool isCached = true)
    {
        _setterValues = values;
        _isCachedDefaultValues = isCached;
    }

    /// <summary>Whether the first computed list is kept.</summary>
    public bool IsCachedDefaultValues => _isCachedDefaultValues;

    /// <summary>The choices, from the cache when caching is on and a list is held.</summary>
    public IReadOnlyList<string>? GetStringDefaultValues()
    {
        if (_isCachedDefaultValues && _setterValues is not null)
        {
            return _setterValues;
        }

        _setterValues = InternalGetStringDefaultValues();
        return _setterValues;
    }

    /// <summary>Computes the choices; fixed choices return what they were given.</summary>
    protected virtual IReadOnlyList<string>? InternalGetStringDefaultValues() => _setterValues;
}
