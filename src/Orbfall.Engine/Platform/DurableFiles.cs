using System.Runtime.InteropServices;

namespace Orbfall.Engine.Platform;

/// <summary>
/// The file-system steps a crash-safe save needs beyond what the runtime offers: flushing a folder
/// (so a rename reaches the disk with the data it points at) and hard links (a backup that costs no
/// copy). On systems without them the steps fall back to what is available.
/// </summary>
public static class DurableFiles
{
    private const int ReadOnly = 0;
    private const int TypeBits = 0xF000;
    private const int RegularFileType = 0x8000;
    private const int FolderType = 0x4000;

    /// <summary>Flushes a file's data and its size to the disk.</summary>
    public static void FlushFile(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Flushes a folder's entries (renames, new names) to the disk; a no-op where folders cannot be opened.</summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var fd = Open(folder, ReadOnly);
        if (fd < 0)
        {
            throw new IOException($"could not open the folder to flush it (error {Marshal.GetLastPInvokeError()})");
        }

        try
        {
            if (Fsync(fd) != 0)
            {
                throw new IOException($"could not flush the folder (error {Marshal.GetLastPInvokeError()})");
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

    /// <summary>
    /// Makes <paramref name="copy"/> name the same data as <paramref name="source"/> (a hard link), or
    /// copies it where links are not possible. An existing <paramref name="copy"/> is replaced.
    /// </summary>
    public static void LinkOrCopy(string source, string copy)
    {
        if (File.Exists(copy))
        {
            File.Delete(copy);
        }

        if (!OperatingSystem.IsWindows() && Link(source, copy) == 0)
        {
            return;
        }

        File.Copy(source, copy, overwrite: true);
        FlushFile(copy);
    }

    /// <summary>
    /// Whether something other than a plain file (a pipe, a device, a socket) stands at the path.
    /// Opening a pipe to read waits for a writer forever, so a reader asks before it opens.
    /// </summary>
    public static bool IsSpecialFile(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        var status = new byte[256];
        try
        {
            if (Stat(path, status) != 0)
            {
                return false;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }

        // The runtime's own status record: the mode (with its file-type bits) follows the flags.
        var type = BitConverter.ToInt32(status, 4) & TypeBits;
        return type != RegularFileType && type != FolderType;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int Link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string created);
}
