using Orbfall.Gameplay.Flow.Neighbours;
using Orbfall.Screens.Meta.Home;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Flow;

/// <summary>The game stack's screens the game master moves between: the home screen and the level popups the installer names.</summary>
public sealed class GameFlowScreens : IGameFlowScreens
{
    /// <inheritdoc />
    public required Type Overlay { get; init; }

    /// <inheritdoc />
    public Type Home => typeof(HomeScreen);

    /// <inheritdoc />
    public required Type LevelStart { get; init; }

    /// <inheritdoc />
    public required Type Win { get; init; }

    /// <inheritdoc />
    public required Type Restart { get; init; }

    /// <inheritdoc />
    public bool IsMainTabInFront(IScreen home) => home is HomeScreen { CurrentTab: MainTab };
}
