namespace Orbfall.App.Signals;

/// <summary>Fired when the application is paused.</summary>
public readonly struct ApplicationPauseSignal
{
}
