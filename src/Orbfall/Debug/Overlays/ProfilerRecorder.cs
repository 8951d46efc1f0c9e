namespace Orbfall.Debug.Overlays;

/// <summary>A recorder reading one engine figure; an invalid one reads nothing.</summary>
public sealed class ProfilerRecorder : IProfilerRecorder
{
    private readonly Func<long>? _read;
    private readonly Func<bool>? _isValid;
    private readonly SampleCopier? _copy;

    /// <summary>A recorder of <paramref name="read"/>, valid while <paramref name="isValid"/> says so (always when null).</summary>
    public ProfilerRecorder(int capacity, Func<long>? read, Func<bool>? isValid = null, SampleCopier? copy = null)
    {
        Capacity = capacity;
        _read = read;
        _isValid = isValid;
        _copy = copy;
    }

    /// <summary>Copies kept samples.</summary>
    public delegate int SampleCopier(Span<long> into);

    /// <summary>A counter this run does not measure.</summary>
    public static ProfilerRecorder Invalid(int capacity) => new(capacity, null);

    /// <inheritdoc />
    public bool Valid => _read is not null && (_isValid?.Invoke() ?? true);

    /// <inheritdoc />
    public long LastValue => Valid ? _read!() : 0;

    /// <inheritdoc />
    public int Capacity { get; }

    /// <inheritdoc />
    public int CopySamples(Span<long> into)
    {
        if (!Valid)
        {
            return 0;
        }

        if (_copy is not null)
        {
            return _copy(into);
        }

        if (into.Length == 0)
        {
            return 0;
        }

        into[0] = _read!();
        return 1;
    }

    /// <inheritdoc />
    public void Dispose()
    {
    }
}
