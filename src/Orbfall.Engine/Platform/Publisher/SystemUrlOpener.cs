using System.Diagnostics;

namespace Orbfall.Engine.Platform.Publisher;

/// <summary>Hands a web address to the desktop's own opener (the default browser).</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly IEngineLog _log;

    /// <summary>Creates the opener.</summary>
    public SystemUrlOpener(IEngineLog log) => _log = log;

    /// <inheritdoc />
    public bool Open(Uri address)
    {
        try
        {
            // The address goes to the opener as one argument, never through a shell.
            var start = OperatingSystem.IsLinux() ? new ProcessStartInfo("xdg-open") { ArgumentList = { address.AbsoluteUri } }
                : new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Warning($"Could not open {address.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
