using System.Diagnostics;

namespace Orbfall.Engine.Platform;

/// <summary>
/// Keeps one running copy of the game per data folder: an exclusively opened lock file, held for the
/// whole run. The operating system drops the lock when the process ends however it ends, so a
/// killed game never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "orbfall.lock";

    private const int NoSpace = 28;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WouldBlock = 11;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the folder's lock, waiting up to <paramref name="wait"/> for another copy to let it go;
    /// throws <see cref="DataFolderInUseException"/> when it does not.
    /// </summary>
    public static DataFolderLock Acquire(string folder, TimeSpan wait)
    {
        var path = Path.Combine(folder, FileName);
        var clock = Stopwatch.StartNew();
        FileStream stream;
        while (true)
        {
            try
            {
                stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                break;
            }
            catch (IOException e) when (IsHeldElsewhere(e) && clock.Elapsed < wait)
            {
                Thread.Sleep(100);
            }
            catch (IOException e) when (IsHeldElsewhere(e))
            {
                throw new DataFolderInUseException(folder);
            }
        }

        try
        {
            // The owner's process id is only for a person looking at the folder; a disk too full to
            // hold it is still said as what it is, never as another copy holding the folder.
            if (stream.Length > 0)
            {
                stream.SetLength(0);
            }

            stream.Write(System.Text.Encoding.UTF8.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            stream.Flush();
            return new DataFolderLock(stream);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>Whether the disk is full (the error a write on a full disk gives).</summary>
    public static bool IsDiskFull(IOException e)
    {
        ArgumentNullException.ThrowIfNull(e);
        return e.HResult is NoSpace or WindowsDiskFull;
    }

    /// <summary>The lock is held by another process (a would-block lock on Linux, a sharing violation on Windows).</summary>
    private static bool IsHeldElsewhere(IOException e)
    {
        return e.HResult is WouldBlock or WindowsSharingViolation;
    }

    /// <inheritdoc />
    public void Dispose() => _stream.Dispose();
}

/// <summary>Another copy of the game holds the data folder.</summary>
public sealed class DataFolderInUseException : IOException
{
    /// <summary>Names the folder (as the log shows it) and what to do.</summary>
    public DataFolderInUseException(string folder)
        : base($"Another copy of Orbfall is using the data folder {DisplayPath.Of(folder)}; close it first, or start this one with --data-dir and another folder.")
    {
    }
}
