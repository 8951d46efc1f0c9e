namespace Orbfall.Gameplay.Flow.Signals;

/// <summary>Fired by the win popup's continue button (level completed) and the restart popup's close and back buttons (not completed).</summary>
/// <param name="HomeScreenData">What the home screen is to show on the way back.</param>
public readonly record struct GameContinueSignal(HomeScreenData HomeScreenData);
