namespace Orbfall.Services.Signals;

/// <summary>Fired when the application resumes from a pause.</summary>
public readonly struct ApplicationResumeSignal
{
}
