namespace Orbfall.App.Signals;

/// <summary>Fired when the application gains focus.</summary>
public readonly struct ApplicationFocusSignal
{
}
