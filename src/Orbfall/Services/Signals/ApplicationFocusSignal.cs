namespace Orbfall.Services.Signals;

/// <summary>Fired when the application gains focus.</summary>
public readonly struct ApplicationFocusSignal
{
}
