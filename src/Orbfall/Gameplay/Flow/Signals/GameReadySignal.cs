namespace Orbfall.Gameplay.Flow.Signals;

/// <summary>Fired once a level is set up and its goals popup has closed (only the development tools listen).</summary>
public readonly record struct GameReadySignal;
