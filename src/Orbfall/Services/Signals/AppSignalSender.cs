using Orbfall.Engine.Scenes;
using Orbfall.Engine.Signals;

namespace Orbfall.Services.Signals;

/// <summary>
/// Turns the engine's focus and pause notifications into application signals, so services listen
/// on the signal bus instead of to the engine. Every notification fires, repeats included.
/// </summary>
public sealed class AppSignalSender : Component
{
    private SignalBus? _signalBus;

    /// <summary>Takes the bus of the sender's container.</summary>
    public void Construct(SignalBus signalBus) => _signalBus = signalBus;

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            _signalBus?.Fire(default(ApplicationFocusSignal));
        }
        else
        {
            _signalBus?.Fire(default(ApplicationBlurSignal));
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            _signalBus?.Fire(default(ApplicationPauseSignal));
        }
        else
        {
            _signalBus?.Fire(default(ApplicationResumeSignal));
        }
    }
}
