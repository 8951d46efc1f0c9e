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
        while (true)
        {
            try
            {
                var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                stream.SetLength(0);
                var owner = System.Text.Encoding.UTF8.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
                stream.Write(owner);
                stream.Flush();
                return new DataFolderLock(stream);
            }
            catch (IOException) when (clock.Elapsed < wait)
            {
                Thread.Sleep(100);
            }
            catch (IOException)
            {
                throw new DataFolderInUseException(folder);
            }
        }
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
