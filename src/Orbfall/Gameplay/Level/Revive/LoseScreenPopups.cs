namespace Orbfall.Gameplay.Level.Revive;

/// <summary>
/// The screen type of each revive popup kind on the game stack. The level popups bind it; every type
/// must be an <see cref="ILoseScreen"/> that takes a <see cref="LoseScreenData"/>.
/// </summary>
/// <param name="Types">The screen type per kind; a kind without one is never offered.</param>
public sealed record LoseScreenPopups(IReadOnlyDictionary<LoseScreenType, Type> Types);
