namespace Orbfall.Core.Time;

/// <summary>Clock options; the game binds <see cref="Default"/>, which reads only the first offset.</summary>
public sealed class DatetimeParams : IDatetimeParams
{
    private readonly bool _saveOffset;
    private readonly bool _saveOffsetSync;

    /// <summary>Creates the options.</summary>
    public DatetimeParams(bool saveOffset, bool saveOffsetSync)
    {
        _saveOffset = saveOffset;
        _saveOffsetSync = saveOffsetSync;
    }

    /// <summary>The options the game runs with: the offset is read, the sync offset is not.</summary>
    public static DatetimeParams Default => new(saveOffset: true, saveOffsetSync: false);

    /// <inheritdoc />
    public bool SaveOffset => _saveOffset;

    /// <inheritdoc />
    public bool SaveOffsetSync => _saveOffsetSync;
}
