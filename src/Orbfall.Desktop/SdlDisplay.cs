using System.Runtime.InteropServices;

namespace Orbfall.Desktop;

/// <summary>The display's refresh rate through SDL (MonoGame does not report it).</summary>
internal static partial class SdlDisplay
{
    /// <summary>The first display's refresh rate in hertz, or 0 when SDL cannot tell (an offscreen run).</summary>
    public static int RefreshRate()
    {
        try
        {
            return SDL_GetCurrentDisplayMode(0, out var mode) == 0 ? Math.Max(0, mode.RefreshRate) : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [LibraryImport(SdlLibrary.Name)]
    private static partial int SDL_GetCurrentDisplayMode(int displayIndex, out DisplayMode mode);

    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public IntPtr DriverData;
    }
}
