namespace Orbfall.Services.Signals;

/// <summary>Fired when the application is paused.</summary>
public readonly struct ApplicationPauseSignal
{
}
