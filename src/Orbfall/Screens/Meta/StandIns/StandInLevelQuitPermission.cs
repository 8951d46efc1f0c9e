using Orbfall.Gameplay.Level;

namespace Orbfall.Screens.Meta.StandIns;

/// <summary>Stands in for the level controller where none runs (the home scene): quitting is always allowed.</summary>
public sealed class StandInLevelQuitPermission : ILevelQuitPermission
{
    /// <inheritdoc />
    public bool IsAllowedQuit { get; set; } = true;
}
