namespace Orbfall.Services.Signals;

/// <summary>Fired when the application loses focus.</summary>
public readonly struct ApplicationBlurSignal
{
}
