using Orbfall.Screens.Meta.Routes;

namespace Orbfall.Screens.Meta.StandIns;

/// <summary>Stands in for the level controller until it lands: quitting is always allowed.</summary>
public sealed class StandInLevelQuitPermission : ILevelQuitPermission
{
    /// <inheritdoc />
    public bool IsAllowedQuit { get; set; } = true;
}
