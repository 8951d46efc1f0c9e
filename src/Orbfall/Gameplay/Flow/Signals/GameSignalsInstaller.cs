/*
 * Declares on the scene container the signal types that the popups and the level flow fire,
 * GamePlaySignals among the senders; a new game signal needs its own line here.
 */
using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Signals;

namespace Orbfall.Gameplay.Flow.Signals;

/// <summary>Declares the nine game signals on the game scene's bus, each allowed to fire with no subscriber.</summary>
public sealed class GameSignalsInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.DeclareSignal<GameEventSignal>(optionalSubscribers: true);
        container.DeclareSignal<GameRestartSignal>(optionalSubscribers: true);
        container.DeclareSignal<GameStartSignal>(optionalSubscribers: true);
        // Development tools are the listeners for this one, so in a run without them it fires with
        // no subscriber, which the optional flag allows.
        container.DeclareSignal<GameReadySignal>(optionalSubscribers: true);
        container.DeclareSignal<GameContinueSignal>(optionalSubscribers: true);
        container.DeclareSignal<GameLoseSignal>(optionalSubscribers: true);
        container.DeclareSignal<GameWinSignal>(optionalSubscribers: true);
        container.DeclareSignal<GameConfirmedWinSignal>(optionalSubscribers: true);
        container.DeclareSignal<GameQuitLevelSignal>(optionalSubscribers: true);
    }
}
