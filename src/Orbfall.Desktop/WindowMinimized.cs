using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Orbfall.Desktop;

/// <summary>Asks SDL whether the window is minimised; MonoGame has no event for it.</summary>
internal static partial class WindowMinimized
{
    private const uint SdlWindowMinimized = 0x40;
    private static bool _unavailable;

    /// <summary>True while the window is minimised (false when SDL cannot be asked).</summary>
    public static bool Check(GameWindow window)
    {
        if (_unavailable || window.Handle == IntPtr.Zero)
        {
            return false;
        }

        try
        {
            return (GetWindowFlags(window.Handle) & SdlWindowMinimized) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return false;
        }
    }

    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_GetWindowFlags")]
    private static partial uint GetWindowFlags(IntPtr window);
}
