using System.Reflection;
using System.Runtime.InteropServices;

namespace Orbfall.Desktop;

/// <summary>
/// Points our few direct SDL calls at the SDL build MonoGame ships beside the executable; its file
/// name (libSDL2-2.0.so.0 on Linux) is not one the default probing tries.
/// </summary>
internal static class SdlLibrary
{
    /// <summary>The name our imports use.</summary>
    public const string Name = "SDL2";

    /// <summary>Installs the resolver once, before any SDL import is called.</summary>
    public static void Register()
        => NativeLibrary.SetDllImportResolver(typeof(SdlLibrary).Assembly, Resolve);

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Name)
        {
            return IntPtr.Zero;
        }

        var candidates = OperatingSystem.IsWindows() ? new[] { "SDL2.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "libSDL2-2.0.0.dylib", "libSDL2.dylib" }
            : new[] { "libSDL2-2.0.so.0", "libSDL2-2.0.so", "libSDL2.so" };
        foreach (var candidate in candidates)
        {
            var path = Path.Combine(AppContext.BaseDirectory, candidate);
            if (NativeLibrary.TryLoad(File.Exists(path) ? path : candidate, out var handle))
            {
                return handle;
            }
        }

        return IntPtr.Zero;
    }
}
