using Orbfall.Ui.Navigation;

namespace Orbfall.Gameplay.Flow.Neighbours;

/// <summary>
/// The screens of the game stack the game master moves between, named by their types (the screens
/// sit above the game flow): the overlay, home, level start, win and restart screens.
/// </summary>
public interface IGameFlowScreens
{
    /// <summary>The overlay screen kept under the level and home screens.</summary>
    Type Overlay { get; }

    /// <summary>The home screen; it takes a <see cref="Signals.HomeScreenData"/>.</summary>
    Type Home { get; }

    /// <summary>The level start popup.</summary>
    Type LevelStart { get; }

    /// <summary>The win popup.</summary>
    Type Win { get; }

    /// <summary>The restart popup shown after a final loss.</summary>
    Type Restart { get; }

    /// <summary>Whether the home screen shows its main (play) tab.</summary>
    bool IsMainTabInFront(IScreen home);
}
