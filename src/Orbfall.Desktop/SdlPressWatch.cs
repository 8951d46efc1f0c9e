using System.Runtime.InteropServices;
using Orbfall.Engine.Input;

namespace Orbfall.Desktop;

/// <summary>
/// Watches SDL's event queue for left-button presses and notes each in a click latch, so a tap that
/// is down and up again between two frames is not lost to per-frame sampling.
/// </summary>
internal sealed unsafe partial class SdlPressWatch : IDisposable
{
    private const uint MouseButtonDown = 0x401;
    private const int ButtonOffset = 16;
    private const byte LeftButton = 1;

    private readonly ClickLatch _latch;
    private GCHandle _self;
    private bool _installed;

    private SdlPressWatch(ClickLatch latch) => _latch = latch;

    /// <summary>Starts watching; returns null (and the game samples only) when SDL cannot be reached.</summary>
    public static SdlPressWatch? TryStart(ClickLatch latch)
    {
        var watch = new SdlPressWatch(latch);
        try
        {
            watch._self = GCHandle.Alloc(watch);
            AddEventWatch(&OnEvent, GCHandle.ToIntPtr(watch._self));
            watch._installed = true;
            return watch;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            watch.Dispose();
            return null;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_installed)
        {
            _installed = false;
            DelEventWatch(&OnEvent, GCHandle.ToIntPtr(_self));
        }

        if (_self.IsAllocated)
        {
            _self.Free();
        }
    }

    [UnmanagedCallersOnly]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        // SDL_MouseButtonEvent: type (u32), timestamp, windowID, which, then the button byte.
        if (*(uint*)sdlEvent == MouseButtonDown && *((byte*)sdlEvent + ButtonOffset) == LeftButton
            && GCHandle.FromIntPtr(userData).Target is SdlPressWatch watch)
        {
            watch._latch.NotePress();
        }

        return 1;
    }

    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_AddEventWatch")]
    private static partial void AddEventWatch(delegate* unmanaged<IntPtr, IntPtr, int> filter, IntPtr userData);

    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_DelEventWatch")]
    private static partial void DelEventWatch(delegate* unmanaged<IntPtr, IntPtr, int> filter, IntPtr userData);
}
