using System.Runtime.InteropServices;

namespace Orbfall.Desktop;

/// <summary>
/// Sets variables in the process's native environment. SDL reads its driver choice with getenv,
/// which does not see values set through Environment.SetEnvironmentVariable on Linux.
/// </summary>
internal static partial class NativeEnvironment
{
    /// <summary>Sets a native environment variable (and the managed copy).</summary>
    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsWindows())
        {
            _ = SetEnv(name, value, 1);
        }
    }

    /// <summary>Whether the session has a display to open a window on.</summary>
    public static bool HasDisplay()
        => OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
