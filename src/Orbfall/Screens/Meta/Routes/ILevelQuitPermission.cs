namespace Orbfall.Screens.Meta.Routes;

/// <summary>Whether the running level may be quit now (not while its result is being processed).</summary>
public interface ILevelQuitPermission
{
    /// <summary>True while quitting is allowed.</summary>
    bool IsAllowedQuit { get; }
}
