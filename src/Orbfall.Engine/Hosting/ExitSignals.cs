using System.Runtime.InteropServices;

namespace Orbfall.Engine.Hosting;

/// <summary>
/// Turns Ctrl+C, a terminate request and a closed terminal (SIGINT, SIGTERM, SIGHUP) into a quit on
/// the game's own thread: the signal is held back, <see cref="Requested"/> is set, and the host
/// quits at its next frame the way a closed window does (every record saved, one flush). A second
/// signal while that quit is still pending ends the process at once.
/// </summary>
public sealed class ExitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _count;

    /// <summary>Starts listening.</summary>
    public ExitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // SIGHUP has no meaning on some systems; the others still count.
            }
        }
    }

    /// <summary>Whether a signal asked the game to end.</summary>
    public bool Requested => Volatile.Read(ref _count) > 0;

    /// <summary>The signal that asked, for the log.</summary>
    public PosixSignal? Signal { get; private set; }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        Signal ??= context.Signal;
        if (Interlocked.Increment(ref _count) == 1)
        {
            // Held back: the game quits on its own thread at the next frame.
            context.Cancel = true;
        }
    }
}
