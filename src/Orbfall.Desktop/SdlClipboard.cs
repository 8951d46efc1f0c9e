using System.Runtime.InteropServices;
using Orbfall.Engine.Platform;

namespace Orbfall.Desktop;

/// <summary>The window system's clipboard through SDL (MonoGame has no clipboard of its own).</summary>
internal sealed partial class SdlClipboard : IClipboard
{
    /// <inheritdoc />
    public string? Text { get; private set; }

    /// <inheritdoc />
    public bool SetText(string text)
    {
        Text = text;
        try
        {
            return SDL_SetClipboardText(text) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(SdlLibrary.Name, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SDL_SetClipboardText(string text);
}
