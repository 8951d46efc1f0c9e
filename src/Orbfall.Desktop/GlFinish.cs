using System.Runtime.InteropServices;

namespace Orbfall.Desktop;

/// <summary>
/// glFinish of the window's GL context, looked up through the SDL build MonoGame drew it with.
/// MonoGame offers no way to wait for the GPU, and reading a render target back needs one.
/// </summary>
internal static partial class GlFinish
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FinishProc();

    /// <summary>The finish call of the current context, or null when the driver does not export it.</summary>
    public static Action? TryCreate()
    {
        try
        {
            var address = GetProcAddress("glFinish");
            if (address == IntPtr.Zero)
            {
                return null;
            }

            var finish = Marshal.GetDelegateForFunctionPointer<FinishProc>(address);
            return () => finish();
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_GL_GetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetProcAddress(string name);
}
