namespace Orbfall.App.Signals;

/// <summary>Fired when the application loses focus.</summary>
public readonly struct ApplicationBlurSignal
{
}
