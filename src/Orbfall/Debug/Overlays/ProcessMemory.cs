namespace Orbfall.Debug.Overlays;

/// <summary>
/// The process's resident memory, read without allocating: on Linux from /proc/self/statm through one
/// open file and one buffer; elsewhere it is not measured (the framework's own figure allocates on
/// every read). The managed collector's reserved memory is read again only after a collection, since
/// reading it allocates and it changes only then.
/// </summary>
public sealed class ProcessMemory : IDisposable
{
    private readonly FileStream? _statm;
    private readonly byte[] _buffer = new byte[128];
    private long _gcReserved;
    private int _gcCountSeen = -1;

    /// <summary>Opens the process's memory figures.</summary>
    public ProcessMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _statm = new FileStream("/proc/self/statm", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _statm = null;
        }
    }

    /// <summary>Whether the resident memory can be read here.</summary>
    public bool HasResident => _statm is not null;

    /// <summary>The resident memory in bytes, or 0 when it cannot be read.</summary>
    public long ResidentBytes()
    {
        if (_statm is null)
        {
            return 0;
        }

        try
        {
            _statm.Seek(0, SeekOrigin.Begin);
            var read = _statm.Read(_buffer, 0, _buffer.Length);

            // "size resident shared …" in pages: the second field.
            var i = 0;
            while (i < read && _buffer[i] != ' ')
            {
                i++;
            }

            long pages = 0;
            for (i++; i < read && _buffer[i] is >= (byte)'0' and <= (byte)'9'; i++)
            {
                pages = (pages * 10) + (_buffer[i] - '0');
            }

            return pages * Environment.SystemPageSize;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    /// <summary>The memory the collector has committed, re-read after each collection.</summary>
    public long GcReservedBytes()
    {
        var count = GC.CollectionCount(0);
        if (count != _gcCountSeen)
        {
            _gcCountSeen = count;
            _gcReserved = GC.GetGCMemoryInfo().TotalCommittedBytes;
        }

        return _gcReserved;
    }

    /// <inheritdoc />
    public void Dispose() => _statm?.Dispose();
}
