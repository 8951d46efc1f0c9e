namespace Orbfall.Core.Time;

/// <summary>Which clock offsets are read from the preferences store.</summary>
public interface IDatetimeParams
{
    /// <summary>Whether "datetime.offset" is read.</summary>
    bool SaveOffset { get; }

    /// <summary>Whether "datetime.offset_sync" is read.</summary>
    bool SaveOffsetSync { get; }
}
